#:project ../../src/Desktop/Desktop.csproj
// Saves PNGs of the lucky wheel and the slot machine (lobby and casino stop) in their telling states.
// From the repository root:  xvfb-run -a dotnet run scripts/screens/casino.cs -- --out /tmp/casino
return Desktop.Tools.CasinoGallery.CasinoGallery.Run(args);
