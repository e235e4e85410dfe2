/*
 * Names the rewarded-video buttons by string id and pairs each id with a logging flag, the two
 * values a caller hands to RewardedVideo.Request along with its callback. The flag table is keyed
 * by the same constants, so a new constant needs its own row: the dictionary's indexer throws
 * KeyNotFoundException for an id that has none.
 */
namespace CashJet.Services;

/// <summary>The rewarded-video placements, and whether their requests log the Monetize_* events themselves.</summary>
public static class AdPlacements
{
    public const string ShopHat = "video_shop_hat";
    public const string ShopSkin = "video_shop_skin";
    public const string ShopPet = "video_shop_pet";
    public const string X3GoldEndGame = "video_x3_gold_end_game";
    public const string PullSlotMachine = "video_pull_slot_machine";
    public const string ClickBtnChoose = "click_btn_choose";
    public const string ChangeSex = "video_change_sex";
    public const string RewardRevive = "video_reward_revive";
    public const string RewardSkipLevel = "video_reward_skip_level";
    public const string RewardStartRich = "video_reward_start_rich";
    public const string RewardGiftBox = "video_reward_gift_box";
    /// <summary>
    /// Written in upper case, and dictionary string keys compare by case: looking up
    /// "video_gold_house" in AutoLog would find nothing.
    /// </summary>
    public const string GoldHouse = "VIDEO_GOLD_HOUSE";
    public const string RewardLuckyWheel = "video_reward_lucky_wheel";
    public const string RewardEndGame = "video_reward_end_game";

    /// <summary>Each placement with the isAutoLog its caller passes.</summary>
    public static readonly IReadOnlyDictionary<string, bool> AutoLog = new Dictionary<string, bool>
    {
        [ShopHat] = false,
        [ShopSkin] = false,
        [ShopPet] = false,
        [X3GoldEndGame] = true,
        [PullSlotMachine] = true,
        [ClickBtnChoose] = true,
        [ChangeSex] = true,
        [RewardRevive] = true,
        [RewardSkipLevel] = true,
        [RewardStartRich] = true,
        [RewardGiftBox] = false,
        [GoldHouse] = true,
        [RewardLuckyWheel] = false,
        [RewardEndGame] = true,
    };
}
