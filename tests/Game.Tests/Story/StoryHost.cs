/*
 * Boots the game for a story test and gives short ways to find screens, read their parts, tap them
 * and advance frames. The constructor builds the host, boots the main scene and only then hooks
 * into UIManager and the battle singletons. Tests act through UI or Click, move time with Step or
 * StepUntil, and dispose the host at the end.
 */
using Assets.Config;
using Engine;
using Engine.UI;
using Game.Battle.Levels;
using Game.Battle.Units;
using Game.Core;
using Game.UI.Framework;
using Game.UI.Framework.States;

namespace Game.Tests.Story;

/// <summary>The booted game with a record of every screen shown.</summary>
public sealed class StoryHost : IDisposable
{
    public readonly GameTestHost Host;
    public readonly Main Main;
    public readonly List<string> Shown = new();

    public StoryHost(Engine.Platform.IBackend? window = null)
    {
        Host = new GameTestHost(window: window);
        Main = Host.BootMainScene();
        var rng = new Random(3);
        // A fixed seed gives the battle the same draws in each run; as with Random.Next, max
        // itself is not drawn.
        BattleFunction.BattleRandom = (min, max) => rng.Next(min, max);
        // Names are appended on request and not removed on close, so Shown can prove that a screen
        // appeared even after it has gone.
        UIManager.Instance.ShowRequested += (name, _) => Shown.Add(name);
        Singleton<PVELevel>.ResetInstance();
    }

    public UIManager UI => UIManager.Instance;

    public bool Showing(string name) => UI.IsTheUIShowing(name);

    public Transform View(string name) => UI.GetView(name)!.Transform;

    /// <summary>
    /// A missing screen or path throws here, while a missing component comes back as null and fails
    /// at the caller.
    /// </summary>
    public T Part<T>(string screen, string path) where T : class => View(screen).Find(path)!.Owner.GetComponent<T>()!;

    public string Text(string screen, string path) => Part<Label>(screen, path).Text;

    public bool InMenu => Main.StateMachine.CurrentState is MenuState;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepUntil(Func<bool> cond, int max = 900) => Host.StepUntil(cond, max);

    /// <summary>A press and release in the middle of a screen object, through the event system.</summary>
    public void Click(string screen, string path) => Host.Tap((RectTransform)View(screen).Find(path)!);

    public static LevelData Row(uint id) => ConfigManager.Instance.LevelData!.GetData(id)!;

    public void Dispose() => Host.Dispose();
}
