#:project ../../src/Game/Game.csproj
// Renders the game's music into content/audio/music/ (22.05 kHz mono 16-bit WAVs, committed).
// Run from the repository root after changing a track or the synthesiser:  dotnet run scripts/music/render.cs
// A test compares the committed files with a fresh render, so a forgotten run fails the build.
using System.Diagnostics;
using CashJet.Content;
using CashJet.Core;
using CashJet.Endgame;
using CashJet.Meta;
using CashJet.Runner;
using CashJet.Services;
using CashJet.UI;
using CashJet.Util;

string root = Path.GetFullPath(Path.Combine(AppContext.GetData("EntryPointFileDirectoryPath") as string ?? ".", "..", ".."));
string content = args.Length > 0 ? args[0] : Path.Combine(root, "content");
var watch = Stopwatch.StartNew();
CashJet.Content.MusicLibrary.RenderAll(content, Console.WriteLine);
Console.WriteLine($"rendered into {Path.Combine(content, CashJet.Content.MusicLibrary.Folder)} in {watch.ElapsedMilliseconds} ms");
