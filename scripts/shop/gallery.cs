#:project ../../src/Desktop/Desktop.csproj
// Saves PNGs of the lobby and of each tab of the character shop.
// From the repository root:  xvfb-run -a dotnet run scripts/shop/gallery.cs -- /tmp/shop
return Desktop.Tools.ShopGallery.ShopGallery.Run(args.Length > 0 ? args[0] : "/tmp/shop", Desktop.Shell.ContentFolder.Locate());
