/*
 * Opens each developer scene by name in a test host, presses its buttons by their scene path, and
 * checks what reaches the labels, the log, the player's data or a scripted SDK. Open loads a scene
 * and lets a few frames pass, and Tap needs the page that this has built. Scripted bridges are put
 * in place before the scene opens. Animations and vibration advance with the frames, so the step
 * counts are part of what is tested.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using Game.Platform;
using Game.Player;
using Game.Tests.Platform;
using Game.UI.Dev;
using Game.UI.Framework;

namespace Game.Tests.Dev;

/// <summary>The developer scenes opened alone, as --scene opens them, and what their buttons do.</summary>
public sealed class DevScenesTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Log.Logged outlives the test, so Dispose has to remove this handler; otherwise later tests
    /// would go on writing into this instance's list. The host is built before this line runs, so
    /// messages from its construction are not recorded.
    /// </summary>
    public DevScenesTests() => Log.Logged += OnLog;

    public void Dispose()
    {
        Log.Logged -= OnLog;
        _host.Dispose();
    }

    private void OnLog(LogLevel level, string message) => _log.Add(message);

    private void Open(string scene)
    {
        Assert.True(Scenes.Load(scene), scene + " did not load");
        _host.Step(3);
    }

    /// <summary>
    /// A wrong path or a missing button makes the lookup fail, so a tap also checks that the button
    /// exists.
    /// </summary>
    private void Tap(string path) => _host.Tap(SceneObject.Find(path)!.GetComponent<Button>()!);

    [Theory]
    [InlineData("Test_UI", "/UIRoot/BottomCanvas/TestUI/Click1")]
    [InlineData("Test_Sdk", "/DevPage/isReadyRewardVideo")]
    [InlineData("Test_Sound", "/DevPage/LoadAll")]
    [InlineData("Test_Vibrator", "/DevPage/StartVibrator")]
    public void EachDeveloperSceneOpensAloneWithItsPageAndNoError(string scene, string button)
    {
        Open(scene);

        Assert.NotNull(SceneObject.Find(button)?.GetComponent<Button>());
        Assert.Empty(_host.Errors);
        Assert.Empty(_host.Warnings);
    }

    [Fact]
    public void TheSampleScreenLogsEveryHookInTheFrameworksOrderAndShowsTheClickedName()
    {
        Open("Test_UI");
        var title = SceneObject.Find("/UIRoot/BottomCanvas/TestUI/Title")!.GetComponent<Label>()!;
        // Lets the opening animation finish before the tap and the close.
        _host.Step(70);

        Tap("/UIRoot/BottomCanvas/TestUI/Click1");
        Assert.Equal("click1", title.Text);
        UIManager.Instance.DestoryGameUI(TestUI.NAME);
        _host.Step(70);

        // Other messages share the log, so only the lines of this screen and its button handler
        // are kept. The whole list is then compared, which also catches a hook that is called
        // twice.
        var lines = _log.Where(l => l.StartsWith("TestUI", StringComparison.Ordinal) || l.StartsWith("BtnEvnt", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "TestUI OnInitialize", "TestUI DoShowAnimation", "TestUI OnShow Hello framework", "BtnEvnt_Click1",
            "TestUI OnClose", "TestUI DoCloseAnimation", "TestUI DoCloseAnimation Callback", "TestUI OnDestory",
        }, lines);
        Assert.Null(SceneObject.Find("/UIRoot/BottomCanvas/TestUI"));
    }

    [Fact]
    public void TheShowAnimationRaisesClick1AndTheCloseAnimationEndsBeforeTheScreenHides()
    {
        Open("Test_UI");
        var click1 = SceneObject.Find("/UIRoot/BottomCanvas/TestUI/Click1")!.Transform;
        _host.Step(70);
        // The button rests at -95 when the screen is open and at 102 once it has closed, each
        // within half a unit.
        Assert.Equal(-95f, click1.LocalPosition.Y, 0.5f);

        bool closed = false;
        UIManager.Instance.CloseGameUI(TestUI.NAME, () => closed = true);
        // The callback must still be waiting after 30 frames and have run by frame 70, so it fires
        // at the end of the animation and not when the close is requested.
        _host.Step(30);
        Assert.False(closed);
        _host.Step(40);
        Assert.True(closed);
        Assert.Equal(102f, click1.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void TheVibratorPulsesTenTimesAndAStartMidRunBeginsAnew()
    {
        var vibrator = new ScriptedSdk();
        NativePlatform.Vibrator = vibrator;
        Open("Test_Vibrator");

        Tap("/DevPage/StartVibrator");
        _host.Step(90);
        Assert.Equal(10, vibrator.CountOf("StartShock"));
        Assert.All(vibrator.ArgsOf("StartShock"), a => Assert.Equal(new object?[] { 100L, 128 }, a));

        // Cleared so that the counts below start from zero with the second run.
        vibrator.Calls.Clear();
        Tap("/DevPage/StartVibrator");
        _host.Step(15);
        int before = vibrator.CountOf("StartShock");
        // Ensures that the next tap falls in the middle of a run: pulses have been given, but
        // fewer than ten.
        Assert.InRange(before, 2, 9);
        Tap("/DevPage/StartVibrator");
        _host.Step(90);
        // With 3 pulses before the second tap the total must be 13. A tap that was ignored would
        // leave 10, and two runs side by side would reach 20.
        Assert.Equal(before + 10, vibrator.CountOf("StartShock"));
    }

    [Fact]
    public void TheSliderTextsFollowTheSliders()
    {
        Open("Test_Vibrator");
        var slider = SceneObject.Find("/DevPage/Amplitude")!.GetComponent<Slider>()!;
        slider.Value = 200;
        _host.Step();

        Assert.Equal("200", SceneObject.Find("/DevPage/AmplitudeValue")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void AddEquipAddsOnePieceOfEveryDegreeAndKeepsItAfterARestart()
    {
        Open("Test_Sdk");
        Tap("/DevPage/AddEquip");
        // The table's row count sets the expected number, so it follows the configuration. The two
        // lists are added together, so it does not matter which one a new piece lands in.
        int rows = Assets.Config.ConfigManager.Instance.EquipDegreeData!.GetDataList().Count;
        Assert.Equal(rows, PlayerData.Instance!.GetAllEquip(false).Count + PlayerData.Instance.GetAllEquip(true).Count);

        _host.Restart();
        Open("Test_Sdk");
        Tap("/DevPage/AddEquip");
        // The first set has to come back from disk and the second tap adds another. A total of
        // only one set would mean that the restart had lost the first.
        Assert.Equal(2 * rows, PlayerData.Instance!.GetAllEquip(false).Count + PlayerData.Instance.GetAllEquip(true).Count);
    }

    [Fact]
    public void TheReadyButtonsWriteTheBridgesAnswer()
    {
        var sdk = new ScriptedSdk();
        // Only this question gets an answer. The native one is left without and must be logged as
        // False.
        sdk.Answers["isReadyRewardVideo"] = true;
        NativePlatform.Sdk = sdk;
        Open("Test_Sdk");

        Tap("/DevPage/isReadyRewardVideo");
        Tap("/DevPage/isReadyNative");
        Tap("/DevPage/ShowRewardVideoAD");

        Assert.Contains("isReadyRewardVideo = True", _log);
        Assert.Contains("isReadyNative = False", _log);
        // Single also fails if the advertisement was requested twice.
        Assert.Equal(new object?[] { "testRewardVideo" }, sdk.ArgsOf("showRewardVideoAD").Single());
    }

    [Fact]
    public void TheAlertAndSharePanelsShowTheirTextsAndCloseOnTheirButton()
    {
        Open("Test_UI");
        var alert = Game.Platform.Dormant.AndroidBridge.ShowAlertMessage("Notice", "Saved.");
        _host.Step();
        // No button text was passed in, so this is the default label.
        Assert.Equal("OK", alert.Transform.Find("Plate/BtnOK/Label")!.Owner.GetComponent<Label>()!.Text);
        Tap("/AndroidAlert/Plate/BtnOK");
        _host.Step();
        Assert.Null(SceneObject.Find("/AndroidAlert"));

        // The picture's path does not exist; the panel must open all the same and show the path as
        // text.
        var share = Game.Platform.Dormant.AndroidBridge.ShowSocialSharing("Bannerfall", "Come and play", "/no/such/shot.png");
        _host.Step();
        var texts = share.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Bannerfall", texts);
        Assert.Contains(texts, t => t.Contains("/no/such/shot.png", StringComparison.Ordinal));
        Tap("/AndroidShare/Plate/BtnOK");
        _host.Step();
        Assert.Null(SceneObject.Find("/AndroidShare"));
    }

    /// <summary>
    /// The top comes from height minus the first corner's Y, and fractions are dropped after
    /// subtracting. In the second row 960 - 900.5 = 59.5 gives 59, and 110.2 - 10.9 = 99.3 gives
    /// 99; cutting the inputs first would give 60 and 100. In the third row the width is |100 -
    /// 300| = 200, while X stays at the first corner's 300.
    /// </summary>
    [Theory]
    [InlineData(35f, 715f, 255f, 565f, 960, 35, 245, 220, 150)]
    [InlineData(10.9f, 900.5f, 110.2f, 800.1f, 960, 10, 59, 99, 100)]
    // Corners given the wrong way round still give a positive size.
    [InlineData(300f, 100f, 100f, 400f, 1000, 300, 900, 200, 300)]
    public void TheNativeAreaIsMeasuredFromTheTopWithFractionsDropped(float tlx, float tly, float brx, float bry, int height, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), TestSdk.GetRectSize(new Vector2(tlx, tly), new Vector2(brx, bry), height));
    }
}
