/*
 * Checks the data files behind the shop, wheel, house, rewards, notifications and icons. The
 * shipped set must load with the sizes and icon lookups the tests expect, while a damaged, missing
 * or empty file must stop DataAssets.Load with a ContentException that says where the trouble is.
 * Damage is done to a temporary copy of the content. The last test draws from the loaded wheel to
 * see that its slices come up equally often.
 */
using System.Text.Json.Nodes;
using CashJet.Core;
using Game.Tests.Support;

namespace Game.Tests.Content;

public class DataAssetTests
{
    [Fact]
    public void ShippedAssets_Load_AndHoldWhatTheGameExpects()
    {
        var assets = DataAssets.Load(Repo.Content);

        Assert.Equal(30, assets.Shop.listDataShopHats.Count);
        Assert.Equal(8, assets.Wheel.ListDataRewrds.Count);
        Assert.Equal(11, assets.House.listDataHouse.Count);
        // With 30 hats the ids run from 0 to 29, so 29 is the last with an icon and 30 gives null.
        Assert.NotNull(assets.Textures.GetIconHat(29));
        Assert.Null(assets.Textures.GetIconHat(30));
        // Unlike the hat lookup, an index out of range here falls back to the first icon: -1 gives
        // icon 0.
        Assert.Same(assets.Textures.ListIconSkills[0], assets.Textures.GetIconSkill(-1));
        // The key icons are stored with the true state first: true picks entry 0 and false entry
        // 1.
        Assert.Same(assets.Textures.ListIconSprKey[0], assets.Textures.GetIconKey(true));
        Assert.Same(assets.Textures.ListIconSprKey[1], assets.Textures.GetIconKey(false));
        Assert.Contains(TypeNoti.Open_App, assets.Notifications.DictDataNoti.Keys);
    }

    /// <summary>
    /// The expected texts come in two forms. A path with $ marks a place where reading the JSON
    /// fails, such as a missing idSkin or a word in place of a number; a path without it marks a
    /// value that can be read but breaks a rule, such as a wheel with 7 slices. A rule that ties
    /// two fields together may name the other one: raising maxStar is reported on dataUnlocks.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Breakages => new()
    {
        // file, what is broken, text the message must hold (file and field)
        { "shop.json", n => n["listDataShopHats"]![0]!.AsObject().Remove("idSkin"), "data/shop.json: $.listDataShopHats[0]" },
        { "shop.json", n => n["listDataShopHats"]![2]!["idSkin"] = "two", "data/shop.json: $.listDataShopHats[2].idSkin" },
        { "shop.json", n => n["listDataShopPets"]![1]!["idSkin"] = 40, "data/shop.json: listDataShopPets[1].idSkin" },
        { "shop.json", n => n["listDataShopSkins"]![0]!["typeUnlock"] = 1, "data/shop.json: listDataShopSkins[0].typeUnlock" },
        { "shop.json", n => n["listDataShopHats"]![0]!["prize"] = 3, "data/shop.json: $.listDataShopHats[0].prize" },
        { "wheel.json", n => n["ListDataRewrds"]!.AsArray().RemoveAt(0), "data/wheel.json: ListDataRewrds" },
        { "wheel.json", n => n["ListDataRewrds"]![1]!["Type"] = 3, "data/wheel.json: ListDataRewrds[1].Type" },
        { "wheel.json", n => n["ListDataReceiveFrees"]![0]!["Id"] = 99, "data/wheel.json: ListDataReceiveFrees[0].Id" },
        { "rewards_end_game.json", n => n["Datas"]![3]!["NumberWin"] = 0, "data/rewards_end_game.json: Datas[3].NumberWin" },
        { "house.json", n => n["listDataHouse"]![4]!["maxStar"] = 9, "data/house.json: listDataHouse[4].dataUnlocks" },
        { "house.json", n => n["listDataHouse"]![0]!["dataUnlocks"]![1]!["ImageObject"] = "", "data/house.json: $.listDataHouse[0].dataUnlocks[1].ImageObject" },
        { "notifications.json", n => n["DictDataNoti"]!.AsObject().Remove("Spin"), "data/notifications.json: DictDataNoti.Spin" },
        { "textures.json", n => n["ListIconSprKey"]!.AsArray().RemoveAt(1), "data/textures.json: ListIconSprKey" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenAsset_StopsLoading_NamingFileAndField(string file, Action<JsonNode> breakIt, string expected)
    {
        using var content = Repo.CopyOfContent();
        // The path on disk uses the platform's separator, while the messages are expected with a
        // forward slash on every platform.
        var path = content.File(Path.Combine("data", file));
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        breakIt(node);
        File.WriteAllText(path, node.ToJsonString());

        var e = Assert.Throws<ContentException>(() => DataAssets.Load(content.Path));

        Assert.StartsWith(expected, e.Message);
    }

    [Theory]
    [InlineData("house.json")]
    [InlineData("textures.json")]
    public void MissingOrEmptyFile_StopsLoading_NamingTheFile(string file)
    {
        using var content = Repo.CopyOfContent();
        File.Delete(content.File(Path.Combine("data", file)));
        var missing = Assert.Throws<ContentException>(() => DataAssets.Load(content.Path));
        // A missing file is recognised by the exception's File, since there is no field to name.
        Assert.Equal("data/" + file, missing.File);

        // Writing the deleted file back with no text gives the second case; it fails at the root
        // of the JSON, hence the bare $.
        File.WriteAllText(content.File(Path.Combine("data", file)), "");
        var empty = Assert.Throws<ContentException>(() => DataAssets.Load(content.Path));
        Assert.StartsWith("data/" + file + ": $", empty.Message);
    }

    [Fact]
    public void WheelSlice_IsDrawnUniformlyFromTheSeed()
    {
        // Built only for its effect: the draw below takes no random source, so the seed has to be
        // in place before it.
        new Bare(seed: 7);
        var wheel = DataAssets.Load(Repo.Content).Wheel;
        var counts = new int[8];
        // An id outside 0 to 7 would throw here, so the range of the draw is checked as well.
        for (int i = 0; i < 8000; i++) counts[wheel.GetIdLuckyWheel()]++;
        // 8000 draws over 8 slices give 1000 each on average, with a standard deviation near 30; a
        // margin of 150 is about five of those.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }
}
