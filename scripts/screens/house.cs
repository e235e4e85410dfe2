#:project ../../src/Desktop/Desktop.csproj
// Screenshots of the house screen. From the repository root:
//   xvfb-run -a dotnet run scripts/screens/house.cs -- /tmp/house 540x960
return Desktop.Tools.HouseGallery.HouseShots.Run(args);
