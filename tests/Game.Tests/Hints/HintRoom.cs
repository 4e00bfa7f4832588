using System.Numerics;
using SistersRoom.Game.Hints;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>The real main scene seen from its hints, in a data directory of its own. Scripted ad
/// services, when given, replace the house ones before the first frame.</summary>
internal sealed class HintRoom(string dataDir, string? hintFile = null, IVideoAdClient? video = null, IMobileAdClient? mobile = null)
    : GameHarness("main", Prepare(dataDir, hintFile), beforeFirstFrame: h => UseAds(h, video, mobile))
{
    public const string HintFolder = "Script\\Save\\SubFolder1";

    public string DataDir { get; } = dataDir;

    public string HintFilePath => Path.Combine(DataDir, HintFolder, "data1.txt");

    public string HintFile => File.ReadAllText(HintFilePath);

    public TipsM Tips => Main.Hints.Tips;

    public PlexaAds Plexa => Main.Hints.Plexa;

    public AdReward Reward => Main.Hints.Reward;

    public Vector3 Place(string name) => Object(name).Transform.LocalPosition;

    public bool IsCentred(string panel) => Place(panel) == Vector3.Zero;

    public ColorRgba Tint(int hint) => Object($"Tips{hint}").Require<Image>().Color;

    /// <summary>The hints whose buttons carry the unlocked tint, as digits "0".."5".</summary>
    public string Tinted => string.Concat(Enumerable.Range(0, 6).Where(n => Tint(n) == AdBtn.UnlockedTint));

    /// <summary>The unlocked hints of 0 to 4 in memory, as digits.</summary>
    public string Unlocked => string.Concat(Enumerable.Range(0, 5).Where(n => Tips.tipsArry[n]));

    public string TipsText => Object("TipsText").Require<Text>().Content;

    private static string Prepare(string dataDir, string? hintFile)
    {
        if (hintFile != null)
        {
            Directory.CreateDirectory(Path.Combine(dataDir, HintFolder));
            File.WriteAllText(Path.Combine(dataDir, HintFolder, "data1.txt"), hintFile);
        }
        return dataDir;
    }

    private static void UseAds(GameHarness room, IVideoAdClient? video, IMobileAdClient? mobile)
    {
        if (video != null)
        {
            room.Main.Hints.Plexa.adService = video;
        }
        if (mobile != null)
        {
            room.Main.Hints.Banner.adService = mobile;
            room.Main.Hints.Reward.adService = mobile;
        }
    }
}
