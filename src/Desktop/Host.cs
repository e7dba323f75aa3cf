/*
 * Carries a run from the command line to the process exit code. Run parses the options, picks a
 * real or a null backend, starts the engine, writes any requested save, and only then lets Boot
 * open a scene or layout. The frame loop ends on a quit request, a failed boot, a finished script
 * or the frame limit. The screenshot is taken after the loop but before shutdown, while the
 * backend still exists. Errors logged along the way are counted, because they can decide the exit
 * code.
 */
using Engine;
using Engine.Platform;
using Engine.Scripting;
using Engine.Backend;
using Game.UI.Framework;

namespace Desktop;

/// <summary>Opens the window (or runs headless), boots the engine and runs frames until quit.</summary>
internal static class Host
{
    public const string Title = "Bannerfall";

    /// <summary>
    /// Exit codes: 0 for success, 1 when the boot failed, 2 for bad options or no display, 3 when
    /// errors were logged in a run with --frames, 4 when the script failed or was cut short. The
    /// checks run in the order 1, 4, 3, so a failed script hides logged errors.
    /// </summary>
    public static int Run(string[] args)
    {
        var o = HostOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"Bannerfall: {error}\n{HostOptions.Usage}");
            return 2;
        }
        if (o.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (!o.Headless && !RaylibBackend.DisplayAvailable)
        {
            Console.Error.WriteLine("Bannerfall: no display found (DISPLAY and WAYLAND_DISPLAY are unset). Run it on a desktop, under xvfb-run, or with --headless.");
            return 2;
        }

        int errors = 0;
        // Subscribed before the engine starts, so errors logged during start-up count too.
        Log.Logged += (level, message) =>
        {
            if (level == LogLevel.Error)
                errors++;
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
        };

        // The same object as backend when there is a window, and null when headless; the loop uses
        // it for what only a window can tell.
        RaylibBackend? window = null;
        IBackend backend;
        if (o.Headless)
        {
            backend = new NullBackend();
        }
        else
        {
            window = new RaylibBackend(540, 960, Title);
            backend = window;
        }

        Modules.RegisterAll();
        // These statics are set before Boot loads the scene, so that they are in place when the
        // game starts.
        if (o.Level is { } level)
            Main.StartLevelOnBoot = (uint)level;
        Main.OpenOnBoot = o.Open;
        Main.StartArenaOnBoot = o.Arena;
        if (o.Language is not null)
            Assets.Config.GameLanguage.Override = Assets.Config.GameLanguage.Parse(o.Language);
        var options = new EngineOptions
        {
            Backend = backend,
            DataDirectory = o.DataDir,
            Seed = o.Seed,
            Language = o.Language ?? "",
            Symbols = new Game.Core.Icons.IconSet(),
        };
        options.Modules.AddRange(Modules.EngineModules);
        var loop = Runtime.Start(options);
        Game.Core.BootPreload.Start();

        Sdk.SdkStandIn.Install(o.Dev);
        // Needs the running engine, since the save is written through Runtime.Loop, and must
        // precede Boot, which may load the game.
        PrepareSave(o);
        // The callback given to Boot may run some frames later, so the loop tests this flag on
        // each pass.
        bool bootFailed = false;
        bool booted = Boot(o, () => bootFailed = true);
        InputScriptRunner? script = null;
        if (booted && o.Script is not null)
            script = InputScript.Start(Path.GetFullPath(o.Script));
        int frame = 0;
        using var frameLog = o.FrameLog is null ? null : new FrameLog(o.FrameLog);
        try
        {
            while (booted)
            {
                if (window is not null && window.WindowShouldClose)
                    loop.RequestQuit();
                if (loop.QuitRequested || bootFailed)
                    break;
                // Headless runs advance by a fixed 1/60 s whatever the machine's speed. A window's
                // first frame uses the same step, having no earlier frame to measure.
                float dt = window is null ? 1f / 60f : (frame == 0 ? 1f / 60f : window.FrameTime);
                frameLog?.BeginFrame();
                loop.Step(dt);
                frameLog?.EndFrame(window?.FrameTime, window?.PresentSeconds ?? 0.0, window?.CulledMeshes ?? 0);
                frame++;
                // With --frames the run goes on to its count even when the script is done.
                if (script is { IsDone: true } && o.Frames is null)
                    break;
                // The counter has already been raised, so --frames 1 stops after exactly one step.
                if (o.Frames is { } n && frame >= n)
                    break;
            }
            if (booted && !string.IsNullOrEmpty(o.Screenshot))
                TakeScreenshot(backend, o.Screenshot);
        }
        finally
        {
            // In the finally block, so the summary is printed even when a frame throws.
            if (frameLog is not null)
            {
                foreach (var line in frameLog.Summary())
                    Console.WriteLine("[frames] " + line);
            }
            Runtime.Shutdown();
            window?.Dispose();
        }
        if (!booted || bootFailed)
            return 1;
        if (script is not null)
        {
            if (script.Failed)
            {
                Console.Error.WriteLine($"Bannerfall: script failed: {script.FailureMessage}");
                return 4;
            }
            if (!script.IsDone)
            {
                Console.Error.WriteLine("Bannerfall: the run ended before the script did.");
                return 4;
            }
        }
        // A scripted or counted run is a check: any logged error fails it.
        return o.Frames is not null && errors > 0 ? 3 : 0;
    }

    /// <summary>The save the command line asks for, written before the game reads one.</summary>
    internal static void PrepareSave(HostOptions o)
    {
        if (o.ReturningGrade is { } grade)
            ReturningPlayer.WriteFromRoad(grade);
    }

    /// <summary>
    /// Opens what the command line asks for. The game itself starts only once the privacy notice is answered,
    /// so a first start shows that notice and nothing of the game under it; a developer scene opens at once.
    /// </summary>
    private static bool Boot(HostOptions o, Action failed)
    {
        if (o.Ui is not null)
            return Engine.UI.LayoutViewer.Open(o.Ui);
        if (o.Scene != HostOptions.GameScene)
            return LoadScene(o.Scene);
        // Returns true before the scene has necessarily loaded; a later failure reaches Run
        // through the callback and ends the loop.
        Sdk.SdkStandIn.BeforeTheGame(() =>
        {
            if (!LoadScene(o.Scene))
                failed();
        });
        return true;
    }

    private static bool LoadScene(string name)
    {
        if (Scenes.Load(name))
            return true;
        Log.Error($"The scene '{name}' could not be opened.");
        return false;
    }

    private static void TakeScreenshot(IBackend backend, string path)
    {
        var full = Path.GetFullPath(path);
        if (!backend.SaveScreenshot(full))
            return;
        // A blank picture is logged as an error rather than returned, so with --frames it turns
        // the exit code into 3.
        if (backend is RaylibBackend rb && rb.ReadFramePixels(out int w, out int h) is { } px && IsBlank(px))
            Log.Error($"The screenshot {full} ({w}x{h}) is blank: one colour everywhere.");
        else
            Log.Info($"Screenshot saved to {full}");
    }

    /// <summary>
    /// Compares each pixel's red, green and blue with the first pixel's, from byte 4 on in steps of
    /// four; alpha is ignored. A single-pixel picture counts as blank.
    /// </summary>
    private static bool IsBlank(byte[] rgba)
    {
        for (int i = 4; i < rgba.Length; i += 4)
        {
            if (rgba[i] != rgba[0] || rgba[i + 1] != rgba[1] || rgba[i + 2] != rgba[2])
                return false;
        }
        return true;
    }
}
