#:project ../../src/Desktop/Desktop.csproj
// Saves PNGs of the app leaving and returning: a rewarded video from the sex choice, an Alt+Tab mid-run and a
// minimise with the app-open advert. From the repository root:  xvfb-run -a dotnet run scripts/shell/moments.cs -- /tmp/moments
return Desktop.Tools.ShellMoments.ShellMoments.Run(args.Length > 0 ? args[0] : "moments");
