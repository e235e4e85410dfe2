#:project ../../src/Desktop/Desktop.csproj
// Plays one level with the bot and saves PNGs from the runner's camera, with load time, frame cost and draw calls.
// From the repository root:  xvfb-run -a dotnet run scripts/levels/preview.cs -- --level 5 --out /tmp/shots --at 4,12
// --level is the build index (1-2 bonus, 3 tutorial, 4 onwards normal levels 1, 2, 3 ...).
return Desktop.Tools.LevelPreview.LevelPreview.Run(args);
