#:project ../../src/Desktop/Desktop.csproj
// Shows the win screen with the promotion panel filled from a local catalogue and saves a PNG.
// From the repository root:  xvfb-run -a dotnet run scripts/promotion/preview.cs -- /tmp/promotion.png [1280x720]
return Desktop.Tools.PromotionPreview.PromotionPreview.Run(args);
