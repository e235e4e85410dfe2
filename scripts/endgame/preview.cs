#:project ../../src/Desktop/Desktop.csproj
// Plays a level's finish once per end type with the bot and saves PNGs of the podium and each finishing scene.
// From the repository root:  xvfb-run -a dotnet run scripts/endgame/preview.cs -- --out /tmp/endgame --ends 0,2,8:6
// --ends lists podium steps; 8:V is the billionaire step with force-bar value V (2, 4 or 6).
return Desktop.Tools.EndgamePreview.EndgamePreview.Run(args);
