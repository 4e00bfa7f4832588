using System.Numerics;
using SistersRoom.Game.Hints;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>The real main scene with its hints, in a data directory of its own, tapped through the
/// real UI hit test. Scripted ad services, when given, replace the house ones before the first frame.</summary>
internal sealed class HintRoom
{
    public const string HintFolder = "Script\\Save\\SubFolder1";

    public HintRoom(string dataDir, string? hintFile = null, IVideoAdClient? video = null, IMobileAdClient? mobile = null)
    {
        GameHarness.NewRun();
        DataDir = dataDir;
        if (hintFile != null)
        {
            Directory.CreateDirectory(Path.Combine(dataDir, HintFolder));
            File.WriteAllText(HintFilePath, hintFile);
        }
        Runtime = new GameRuntime(seed: 1);
        Runtime.Log.AddSink(Log);
        Runtime.App.PersistentDataPath = dataDir;
        GameScenes.Register(Runtime);
        Runtime.RegisterScene("main", r =>
        {
            MainScene.Build(r);
            if (r.Find("Tips0") is null)
            {
                MainHints.Build(r, r.Find("MainCanvas")!.Transform, r.Find("SaveData")!);
            }
        });
        Runtime.LoadSceneNow("main");
        if (video != null)
        {
            Plexa.adService = video;
        }
        if (mobile != null)
        {
            Runtime.FindComponents<AdBunner>().Single().adService = mobile;
            Reward.adService = mobile;
        }
        Step();
    }

    public string DataDir { get; }

    public string HintFilePath => Path.Combine(DataDir, HintFolder, "data1.txt");

    public string HintFile => File.ReadAllText(HintFilePath);

    public GameRuntime Runtime { get; }

    public GameHarness.RecordingSink Log { get; } = new();

    public TipsM Tips => Runtime.FindComponents<TipsM>().Single();

    public PlexaAds Plexa => Runtime.FindComponents<PlexaAds>().Single();

    public AdReward Reward => Runtime.FindComponents<AdReward>().Single();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(GameHarness.Frame, PointerState.Idle(VirtualScreen.Centre));
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / GameHarness.Frame));

    public GameObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    /// <summary>Presses at the on-screen centre of <paramref name="name"/> and releases a frame
    /// later; whatever is front-most there gets the press.</summary>
    public void Tap(string name)
    {
        var point = ScreenCentre(name);
        Runtime.Step(GameHarness.Frame, new PointerState(true, true, false, point));
        Runtime.Step(GameHarness.Frame, new PointerState(false, false, true, point));
    }

    public Vector2 ScreenCentre(string name) => UiGeometry.ScreenCenter(Object(name))!.Value;

    /// <summary>The front-most element at the centre of <paramref name="name"/>.</summary>
    public GameObject? FrontAt(string name) => UiHitTest.At(Runtime, ScreenCentre(name)).FirstOrDefault();

    public Vector3 Place(string name) => Object(name).Transform.LocalPosition;

    public bool IsCentred(string panel) => Place(panel) == Vector3.Zero;

    public ColorRgba Tint(int hint) => Object($"Tips{hint}").Require<Image>().Color;

    /// <summary>The hints whose buttons carry the unlocked tint, as digits "0".."5".</summary>
    public string Tinted => string.Concat(Enumerable.Range(0, 6).Where(n => Tint(n) == AdBtn.UnlockedTint));

    /// <summary>The unlocked hints of 0 to 4 in memory, as digits.</summary>
    public string Unlocked => string.Concat(Enumerable.Range(0, 5).Where(n => Tips.tipsArry[n]));

    public string TipsText => Object("TipsText").Require<Text>().Content;
}
