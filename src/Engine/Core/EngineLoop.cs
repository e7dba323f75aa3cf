/*
 * Initialize installs the systems and modules, Step then runs one frame per call, and Shutdown
 * ends the game once. Step walks the component lists that Lifecycle keeps and calls each
 * EngineSystem hook in the systems' order. Scaled time drives fixed steps and delayed destruction.
 * Destroying is put off: ScheduleDestroy queues an object, and FlushDestroyed takes the queue
 * apart after drawing, so objects do not vanish from lists in the middle of a frame.
 */
using Engine.Platform;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// One running game: the frame loop, its scenes and services. Frame order: input, early systems, Start calls,
/// fixed steps, Update, routines and delayed calls, scene loads, LateUpdate, layout, drawing, end-of-frame
/// routines, destruction.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>
    /// Objects queued for the end of this frame; DestroyPending keeps one from being queued twice.
    /// </summary>
    private readonly List<EngineObject> _pendingDestroy = new();
    /// <summary>
    /// At is a moment of Time.Now, so these wait longer when time is slowed and stand still when it
    /// is stopped.
    /// </summary>
    private readonly List<(EngineObject Target, float At)> _delayedDestroy = new();
    /// <summary>
    /// Kept sorted by Order, lowest first; AddSystem upholds this.
    /// </summary>
    private readonly List<EngineSystem> _systems = new();
    /// <summary>
    /// Scaled time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private float _fixedAccumulator;
    private bool _shutDown;

    internal readonly Lifecycle Lifecycle;
    internal readonly Routines Routines;
    internal readonly Invoker Invoker;
    internal bool BuildingDetached;

    internal EngineLoop(EngineOptions options)
    {
        Options = options;
        Backend = options.Backend ?? new NullBackend();
        // Lifecycle, and SceneSet below, receive the loop while later services such as Resources
        // and Input are still null, so their constructors must not use those.
        Lifecycle = new Lifecycle(this);
        Routines = new Routines();
        Invoker = new Invoker();
        Scenes = new SceneSet(this);
        Resources = new Content.ResourceStore(options.ContentRoot) { Symbols = options.Symbols };
        DataFolder = Storage.DataFolder.Resolve(options.DataDirectory, options.GameName);
        // A save a kill interrupted is finished before anything reads the folder.
        Journal = new Storage.SaveJournal(DataFolder);
        Journal.Recover();
        Prefs = new Storage.PreferenceStore(Path.Combine(DataFolder, "prefs.json"), Journal);
        Input = new InputState();
        Audio = new Audio.AudioSystem(Backend.Audio);
        // The same seed gives the same sequence of numbers in each run.
        Random = new Random(options.Seed);
    }

    public EngineOptions Options { get; }

    public IBackend Backend { get; }

    public SceneSet Scenes { get; }

    public Content.ResourceStore Resources { get; }

    public Storage.PreferenceStore Prefs { get; }

    /// <summary>Writes files of the data folder that change together as one unit.</summary>
    public Storage.SaveJournal Journal { get; }

    public string DataFolder { get; }

    public InputState Input { get; }

    public Audio.AudioSystem Audio { get; }

    public Random Random { get; }

    public RenderFrame Frame { get; } = new();

    /// <summary>The animators' poses of this frame, made once every Update has run.</summary>
    internal Animation.PoseBatch Poses { get; } = new();

    public IReadOnlyList<EngineSystem> Systems => _systems;

    public bool QuitRequested { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Number of components called each frame, for benchmarks and diagnostics.</summary>
    public int UpdateCallCount => Lifecycle.LiveUpdateCount;

    internal void Initialize()
    {
        Content.PaletteFile.Load(Resources);
        // Added before the modules, so it runs ahead of any module system with the same Order.
        AddSystem(new CameraRenderSystem());
        var installed = new HashSet<EngineModule>();
        foreach (var module in Options.Modules)
        {
            // A module named twice (the default one added again) would run its systems twice.
            if (installed.Add(module))
                module.Install(this);
        }
    }

    public void AddSystem(EngineSystem system)
    {
        // Walks back from the end past systems with a higher Order. Adding 10 to 0, 10, 20 puts it
        // after the existing 10 and before 20, so equals keep the order in which they were added.
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order)
            at--;
        _systems.Insert(at, system);
    }

    /// <summary>
    /// Returns the first match in running order, or null when there is none.
    /// </summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Runs one frame that accounts for realDelta seconds of wall time.</summary>
    public void Step(float realDelta)
    {
        if (_shutDown)
            return;
        Backend.PollInput(Input);
        if (Input.CloseRequested)
            RequestQuit();
        if (Input.FocusChanged)
            SetPaused(!Input.HasFocus);

        // A long stall counts as MaximumDeltaTime at most and a negative delta as zero, so clocks
        // never jump far or run backwards.
        float unscaled = Math.Clamp(realDelta, 0f, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledNow += unscaled;
        // With TimeScale 0, Now stands still while UnscaledNow goes on.
        float scaled = unscaled * Time.TimeScale;
        Time.DeltaTime = scaled;
        Time.Now += scaled;

        for (int i = 0; i < _systems.Count; i++)
            _systems[i].EarlyUpdate();

        Lifecycle.RunPendingStarts();
        RunFixedSteps(scaled);
        // A second pass for components queued during the fixed steps, ahead of the Update loop.
        Lifecycle.RunPendingStarts();

        var updates = Lifecycle.Updates;
        // The count is read once, so components appended during the loop wait for the next frame.
        // A slot may be null, and Compact is called only at the end of the frame, not while the
        // list is being walked.
        int n = updates.Count;
        Poses.Begin();
        for (int i = 0; i < n; i++)
        {
            // Asks for the memory of a component some places ahead before its turn comes; the test
            // keeps the index inside the list.
            if (i + Prefetch.Ahead < n)
                Prefetch.Lines(updates[i + Prefetch.Ahead], 3);
            var c = updates[i];
            if (c is null)
                continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                // A throwing component is logged and the loop goes on, so one fault does not cost
                // the others their frame.
                Log.Error($"{c.GetType().Name}.Update on '{c.Owner.Name}': {e}");
            }
        }
        Poses.Finish();

        Routines.Tick(false);
        Invoker.Tick();
        // This only moves due objects to the pending queue; they are taken apart by FlushDestroyed
        // after drawing.
        TickDelayedDestroy();
        Scenes.Tick();
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].PostUpdate();

        var lates = Lifecycle.Lates;
        n = lates.Count;
        for (int i = 0; i < n; i++)
        {
            if (i + Prefetch.Ahead < n)
                Prefetch.Lines(lates[i + Prefetch.Ahead], 3);
            var c = lates[i];
            if (c is null)
                continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.LateUpdate on '{c.Owner.Name}': {e}");
            }
        }

        // Runs after every LateUpdate, so layout works from the positions that will be drawn.
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].PreRender();
        Frame.Begin(Backend.ScreenWidth, Backend.ScreenHeight);
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].Render(Frame);
        Backend.Render(Frame);

        // The true pass is for end-of-frame routines. It comes before the flush, so what they
        // destroy goes in this frame, and Compact follows so that components retired by the flush
        // are covered too.
        Routines.Tick(true);
        FlushDestroyed();
        Lifecycle.Compact();
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].EndFrame();
        Time.FrameCount++;
        // Input is closed last, so everything in the frame sees the same state.
        Input.EndFrame();
    }

    /// <summary>
    /// Spends the saved-up time in steps of fixed length. With a step of 0.02, a frame of 0.05 runs
    /// two and keeps 0.01; another 0.05 makes 0.06 and runs three.
    /// </summary>
    private void RunFixedSteps(float scaled)
    {
        float fixedDt = Time.FixedDeltaTime;
        _fixedAccumulator += scaled;
        int steps = 0;
        float keepDelta = Time.DeltaTime;
        // The small tolerance lets a step that rounding left just short still run. The remainder
        // may then fall slightly below zero, which is set right after the loop.
        while (_fixedAccumulator >= fixedDt - 1e-6f)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                // Too far behind: drop the backlog rather than spiral.
                _fixedAccumulator = 0f;
                break;
            }
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            // Code that reads DeltaTime inside a step gets the step's length; the frame's own
            // value is put back after each step.
            Time.DeltaTime = fixedDt;
            var fixeds = Lifecycle.Fixeds;
            int n = fixeds.Count;
            for (int i = 0; i < n; i++)
            {
                if (i + Prefetch.Ahead < n)
                    Prefetch.Lines(fixeds[i + Prefetch.Ahead], 3);
                var c = fixeds[i];
                if (c is null)
                    continue;
                try
                {
                    c.FixedUpdate();
                }
                catch (Exception e)
                {
                    Log.Error($"{c.GetType().Name}.FixedUpdate on '{c.Owner.Name}': {e}");
                }
            }
            // Systems step once every component's FixedUpdate has run, so they see the changes
            // made there.
            for (int i = 0; i < _systems.Count; i++)
                _systems[i].FixedStep();
            Time.InFixedStep = false;
            Time.DeltaTime = keepDelta;
        }
        if (_fixedAccumulator < 0f)
            _fixedAccumulator = 0f;
        FixedStepsLastFrame = steps;
    }

    public int FixedStepsLastFrame { get; private set; }

    /// <summary>
    /// Only sets a flag; the frame under way runs to its end.
    /// </summary>
    public void RequestQuit() => QuitRequested = true;

    public void SetPaused(bool paused)
    {
        // Listeners hear of changes only, not of a repeated state. The flag itself does not stop
        // Step.
        if (Paused == paused)
            return;
        Paused = paused;
        // Walks a copy, since a callback may add or remove listeners.
        foreach (var c in Lifecycle.AppListeners.ToArray())
            Lifecycle.Invoke(c, x => x.OnApplicationPause(paused));
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // DestroyPending is not set yet, so the object can still be destroyed at once before
            // its delay is over.
            _delayedDestroy.Add((obj, Time.Now + delay));
            return;
        }
        if (obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    private void TickDelayedDestroy()
    {
        for (int i = 0; i < _delayedDestroy.Count; i++)
        {
            var (target, at) = _delayedDestroy[i];
            if (Time.Now < at)
                continue;
            // The next entry slides into the freed place, so the index steps back to look at it as
            // well.
            _delayedDestroy.RemoveAt(i--);
            ScheduleDestroy(target, 0f);
        }
    }

    private void FlushDestroyed()
    {
        // Count is read anew each time, so objects queued while others are being destroyed go in
        // the same flush.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var o = _pendingDestroy[i];
            // An object may already have gone with its parent, destroyed earlier.
            if (!o.DestroyedFlag)
                DestroyNow(o);
        }
        _pendingDestroy.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.DestroyedFlag)
            return;
        switch (obj)
        {
            case SceneObject go:
                DestroyTree(go);
                break;
            // Must stand before the Component case, as a transform is a component too.
            case Transform t:
                Log.Error($"The transform of '{t.Owner.Name}' cannot be destroyed; destroy the object.");
                break;
            case Component c:
                // Retired while still attached to its owner; removal and the flag come after.
                Lifecycle.Retire(c);
                c.Owner.RemoveComponentInternal(c);
                c.DestroyedFlag = true;
                break;
        }
    }

    private void DestroyTree(SceneObject root)
    {
        // The tree is first cut from its parent or its scene. ParentField is cleared and the flags
        // are set only after the whole tree is retired, so until then its objects do not count as
        // destroyed.
        var t = root.Transform;
        if (t.ParentField is not null)
            t.ParentField.ChildList.RemoveByReference(t);
        else
            root.SceneField?.RemoveRoot(root);
        Retire(root);
        t.ParentField = null;
        MarkDestroyed(root);
    }

    private void Retire(SceneObject o)
    {
        // An object's own components retire before its children's. Its transform is left out here
        // and is marked with the rest in MarkDestroyed.
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Transform)
                Lifecycle.Retire(comps[i]);
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            Retire(children[i].Owner);
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.DestroyedFlag = true;
        foreach (var c in o.ComponentList)
            c.DestroyedFlag = true;
        foreach (var child in o.Transform.ChildList)
            MarkDestroyed(child.Owner);
        o.SceneField = null;
    }

    internal void Shutdown()
    {
        if (_shutDown)
            return;
        foreach (var c in Lifecycle.AppListeners.ToArray())
            Lifecycle.Invoke(c, static x => x.OnApplicationQuit());
        // Roots are gathered in a separate list because destroying one removes it from its scene.
        var roots = new List<SceneObject>();
        Scenes.CollectRoots(roots);
        foreach (var r in roots)
            DestroyNow(r);
        foreach (var s in _systems)
            s.Shutdown();
        // Saved after the quit calls, the destruction and the systems' shutdown, so preferences
        // changed during any of these are written too.
        Prefs.Save();
        Audio.Dispose();
        _shutDown = true;
    }
}
