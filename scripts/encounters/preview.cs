#:project ../../src/Desktop/Desktop.csproj
// Plays the first ex encounter of a level once per action and saves each scene at its most telling moment.
// From the repository root:  xvfb-run -a dotnet run scripts/encounters/preview.cs -- --out /tmp/shots [--level N]
return Desktop.Tools.EncounterPreview.EncounterPreview.Run(args);
