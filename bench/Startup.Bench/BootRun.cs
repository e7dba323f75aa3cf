using System.Diagnostics;
using System.Globalization;
using Desktop;
using Desktop.Sdk;
using Engine;
using Engine.Content;
using Engine.UI;
using Engine.UI.Immediate;
using Game.Core;
using Game.UI.Framework;
using Game.UI.Home.Lobby;

namespace Startup.Bench;

/// <summary>
/// One cold boot in this process, with the calls the desktop host makes when it boots headless: a fresh data folder with a returning
/// player's save, the boot scene, then frames of 1/60 s until the lobby's play screen shows. Reports times from
/// the process start, the longest frame, what was allocated, and when each start-up step ended.
/// </summary>
public static class BootRun
{
    /// <summary>Frames after the lobby shows that still count as the way to it (its first animations settle).</summary>
    private const int SettleFrames = 30;

    private const int GiveUpFrames = 2000;

    /// <summary>A frame above this is listed with when it began and what of it went to compiling code.</summary>
    private const double SlowFrameMs = 30;

    public static int Execute(uint grade)
    {
        var clock = Stopwatch.StartNew();
        long clockTicks = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        double Now() => sinceStart + clock.Elapsed.TotalMilliseconds;
        // The trace's steps are stamped in stopwatch ticks: from the same moment the clock started, not after
        // the process look-up above, which costs a cold start tens of milliseconds.
        long zeroTicks = clockTicks - (long)(sinceStart * Stopwatch.Frequency / 1000);
        var dataDir = Directory.CreateTempSubdirectory("startup-bench-");
        try
        {
            TypeRegistry.RegisterAssembly(typeof(ReturningPlayer).Assembly);
            TypeRegistry.RegisterAssembly(typeof(Main).Assembly);
            var options = new EngineOptions
            {
                Backend = new Engine.Platform.NullBackend(),
                DataDirectory = dataDir.FullName,
                Seed = 1,
                Language = "",
                Symbols = new Game.Core.Icons.IconSet(),
            };
            options.Modules.Add(UiModule.Module);
            options.Modules.Add(GuiModule.Module);
            var host = new List<(double, string)> { (Now(), "process start to the bench's first line") };
            var loop = Runtime.Start(options);
            BootPreload.Start();
                host.Add((Now(), "engine started"));
            SdkStandIn.Install(false);
            host.Add((Now(), "sdk stand-in installed"));
            ReturningPlayer.Write(grade);
            host.Add((Now(), "returning player's save written"));
            bool failed = false;
            SdkStandIn.BeforeTheGame(() => failed = !Scenes.Load("Boot"));
            host.Add((Now(), "boot scene opened"));

            var slow = new List<string>();
            double firstFrame = 0, firstFrameCost = 0, lobby = 0, longest = 0, mainStart = 0, mainEnd = 0;
            int mainFrame = 0, startedFrame = 0;
            double startupFrameCost = 0;
            int longestAt = 0, frame = 0, lobbyFrame = -1;
            while (!failed && frame < GiveUpFrames)
            {
                double t0 = Now();
                var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                bool traced = StartupTrace.Entries.Count > 0;
                loop.Step(1f / 60f);
                double t1 = Now();
                if (!traced && StartupTrace.Entries.Count > 0)
                    (mainStart, mainFrame) = (t0, frame + 1);
                // The root may start its services on one frame and its states on the next.
                if (mainFrame > 0 && mainEnd == 0)
                    startupFrameCost = Math.Max(startupFrameCost, t1 - t0);
                if (mainFrame > 0 && mainEnd == 0 && Main.Instance is { Started: true })
                    (mainEnd, startedFrame) = (t1, frame + 1);
                var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0;
                frame++;
                if (t1 - t0 > SlowFrameMs)
                    slow.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frame} from {t0:F0}: {t1 - t0:F0} ms, of it {jit.TotalMilliseconds:F0} ms compiling code"));
                if (frame == 1)
                    (firstFrame, firstFrameCost) = (t1, t1 - t0);
                if (t1 - t0 > longest)
                {
                    longest = t1 - t0;
                    longestAt = frame;
                }
                if (lobbyFrame < 0 && UIManager.Instance.IsTheUIShowing(BattleUI.NAME))
                {
                    lobby = t1;
                    lobbyFrame = frame;
                }
                if (lobbyFrame >= 0 && frame >= lobbyFrame + SettleFrames)
                    break;
            }
            if (lobbyFrame < 0)
            {
                Console.WriteLine("the lobby never showed");
                return 1;
            }
            long allocated = GC.GetTotalAllocatedBytes(precise: true);
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv, $"lobby_ms={lobby:F1}"));
            Console.WriteLine(string.Create(inv, $"first_frame_ms={firstFrame:F1}"));
            Console.WriteLine(string.Create(inv, $"first_frame_cost_ms={firstFrameCost:F1}"));
            Console.WriteLine(string.Create(inv, $"startup_frame_cost_ms={startupFrameCost:F1}"));
            Console.WriteLine(string.Create(inv, $"longest_frame_ms={longest:F1}"));
            Console.WriteLine(string.Create(inv, $"longest_frame={longestAt}"));
            Console.WriteLine(string.Create(inv, $"frames={lobbyFrame}"));
            Console.WriteLine(string.Create(inv, $"allocated_mb={allocated / 1048576.0:F2}"));
            Console.WriteLine($"gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
            // Each step with what it cost: the time since the step before it.
            double before = 0;
            void Phase(double at, string what)
            {
                Console.WriteLine(string.Create(inv, $"phase {at,7:F0} {at - before,6:F0}  {what}"));
                before = at;
            }
            foreach (var (at, what) in host)
                Phase(at, what);
            before = mainStart;
            foreach (var s in StartupTrace.Entries)
                Phase((s.At - zeroTicks) * 1000.0 / Stopwatch.Frequency, s.ToString());
            Phase(mainEnd, mainFrame == startedFrame ? $"the rest of the start-up frame (frame {mainFrame})" : $"the rest of the start-up frames (frames {mainFrame}-{startedFrame})");
            Console.WriteLine(string.Create(inv, $"phase {firstFrame,7:F0}  first frame"));
            foreach (var line in slow)
                Console.WriteLine("phase          " + line);
            Console.WriteLine(string.Create(inv, $"phase {Now(),7:F0}  main thread compiled code for {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms so far"));
            Console.WriteLine(string.Create(inv, $"phase {lobby,7:F0}  lobby shows (frame {lobbyFrame})"));
            return 0;
        }
        finally
        {
            Runtime.Shutdown();
            try
            {
                dataDir.Delete(true);
            }
            catch (IOException)
            {
            }
        }
    }
}
