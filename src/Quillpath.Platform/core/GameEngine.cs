namespace Quillpath.Platform;

/// <summary>
/// One running game: its scenes and objects, clock, random generator, input, routines and frame systems. A
/// backend (headless or window) owns the engine, feeds input and calls <see cref="Step"/> once per frame.
/// <para>
/// A frame runs these phases in this order: the clock advances; input edges are taken; the interface routes the
/// pointer (<see cref="UiEvents"/>, which may claim it); background resource loads that finished are delivered;
/// components that have not started run <see cref="Component.Start"/>; <see cref="IUpdatable.Update"/> of every
/// running component; timed routines; the frame systems in their declared order (see <see cref="Systems"/>);
/// <see cref="ILateUpdatable.LateUpdate"/>; routines waiting for the end of the frame; destruction of the objects
/// asked to go; a scene change asked for during the frame; <see cref="Component.Start"/> of components made or
/// enabled after the start phase; input edges are cleared; under <see cref="FaultPolicy.Throw"/> the frame's first
/// contained fault is thrown. Objects created during a frame exist at once, but their
/// first update comes in the next frame (those made by a <see cref="Component.Start"/> in the start phase start in
/// the same pass and are updated in that frame); lists are never changed while being walked.
/// </para>
/// </summary>
public sealed partial class GameEngine
{
    private readonly List<Component> startQueue = [];
    private readonly List<IUpdatable> updatables = [];
    private readonly List<ILateUpdatable> lateUpdatables = [];
    private readonly List<Component> allComponents = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<IFrameSystem> systems = [];
    private readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);
    private int nextObjectId;
    private int walking;
    private bool registriesDirty;

    [ThreadStatic]
    private static GameEngine? current;

    /// <summary>Creates an engine with an empty boot scene.</summary>
    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        FaultPolicy = options.FaultPolicy;
        Random = new GameRandom(options.Seed);
        InterfaceRandom = new GameRandom(GameRandom.InterfaceSeed(options.Seed));
        WallClock = options.WallClock
            ?? (options.WallClockStart is { } start
                ? new FrameWallClock(start, Time, options.WallClockZone)
                : new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), options.WallClockZone ?? TimeZoneInfo.Utc));
        Log = options.Log ?? new DevLog(WallClock, new MemoryLogSink());
        Store = options.Store ?? new MemoryKeyValueStore();
        TextResources = options.TextResources ?? EmptyTextResources.Instance;
        App = options.App ?? new HeadlessApp();
        Screen = new ScreenInfo { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Routines = new RoutineScheduler(this);
        Rendering = new RenderPass(this);
        Resources = new ResourceLoader(this);
        Atlas = options.Atlas ?? new SpriteAtlas();
        TextMeasurer = options.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        MissingSprite += name => Log.Warning($"No sprite named '{name}' in the atlas.");
        Audio = new AudioSystem(options.AudioBackend ?? new HeadlessAudioBackend(Time));

        // The engine's own systems, made once here in the order they run; the game's come after them.
        UiEvents = new UiEventSystem(this);
        Tweening = new TweenManager(this, options.TweenCapacity, options.SequenceCapacity);
        Animators = new AnimatorSystem(this);
        Particles = new ParticleSimulation();
        systems.Add(Tweening);
        systems.Add(Animators);
        systems.Add(Particles);
        current = this;
    }

    /// <summary>
    /// The engine this thread runs: the one whose frame or app notice is running here, otherwise the one most
    /// recently made or stepped on this thread; null on a thread that never had one. Several engines may run side by
    /// side on different threads, each seeing its own.
    /// </summary>
    public static GameEngine? Current => current;

    /// <summary>Routes the pointer to the interface, right after the input edges and before any component runs.</summary>
    public UiEventSystem UiEvents { get; }

    /// <summary>Every tween and sequence; the first frame system.</summary>
    public TweenManager Tweening { get; }

    /// <summary>Every enabled animator; stepped after the tweens.</summary>
    public AnimatorSystem Animators { get; }

    /// <summary>Every enabled particle emitter; stepped after the animators.</summary>
    public ParticleSimulation Particles { get; }

    /// <summary>
    /// The frame systems in the order they are stepped after the routines: <see cref="Tweening"/>,
    /// <see cref="Animators"/>, <see cref="Particles"/>, then those the game added with <see cref="AddSystem"/>.
    /// </summary>
    public IReadOnlyList<IFrameSystem> Systems => systems;

    /// <summary>Sound effects and music.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Text, sprite and template resources, synchronously or in the background.</summary>
    public ResourceLoader Resources { get; }

    /// <summary>Builds the frame's draw commands.</summary>
    public RenderPass Rendering { get; }

    /// <summary>The sprites the game can draw.</summary>
    public SpriteAtlas Atlas { get; }

    /// <summary>Measures text as the backend draws it.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>World units are this many sprite pixels.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Names asked for that the atlas lacks, each reported once through <see cref="MissingSprite"/>.</summary>
    public IReadOnlyCollection<string> MissingSprites => missingSprites;

    /// <summary>Raised the first time a sprite name is asked for that the atlas does not hold.</summary>
    public event Action<string>? MissingSprite;

    /// <summary>The sprite of that name, or null (reported once per name) when the atlas lacks it.</summary>
    public SpriteInfo? FindSprite(string name)
    {
        var sprite = Atlas.Find(name);
        if (sprite == null && missingSprites.Add(name))
        {
            MissingSprite?.Invoke(name);
        }

        return sprite;
    }

    /// <summary>The frame clock.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The game's one random generator: every draw that can change the game's outcome comes from here.</summary>
    public GameRandom Random { get; }

    /// <summary>
    /// A second generator, seeded from the game seed, for looks only (particles, idle wobbles, decoration): how many
    /// draws the looks take never shifts the draws of <see cref="Random"/>, so a game replays from its seed and moves
    /// whatever the frame rate or the effects shown. Nothing that changes the outcome may draw from it.
    /// </summary>
    public GameRandom InterfaceRandom { get; }

    /// <summary>The calendar clock.</summary>
    public IWallClock WallClock { get; }

    /// <summary>The development log.</summary>
    public DevLog Log { get; }

    /// <summary>The player's persistent key/value store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The player's input for this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Point queries against colliders.</summary>
    public Physics2D Physics { get; } = new();

    /// <summary>The screen the game draws to, in pixels; the window backend keeps it at the window's size.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>The camera the world is drawn through, or null when the scene has none.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>Scenes by name.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Object templates by resource path.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>Timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Text resources (levels, configuration).</summary>
    public ITextResources TextResources { get; }

    /// <summary>Quitting, web pages, version, frame rate.</summary>
    public IAppPlatform App { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>True after <see cref="NotifyPause"/> with true, until resumed.</summary>
    public bool Paused { get; private set; }

    /// <summary>Adds a game system, stepped every frame after the engine's own systems, in the order added; adding one twice does nothing.</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    /// <summary>The first added system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(double realSeconds)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame cannot start inside another frame.");
        }

        InFrame = true;
        current = this;
        try
        {
            Time.Advance(realSeconds);
            Input.BeginFrame();
            NoticeBackground();
            UiEvents.Route();
            Resources.DeliverFinished();
            RunStarts();
            RunUpdates();
            Routines.Tick(endOfFrame: false);
            for (var i = 0; i < systems.Count; i++)
            {
                try
                {
                    systems[i].Tick();
                }
                catch (Exception e)
                {
                    ReportFault($"Frame system {systems[i].GetType().Name}", e);
                }
            }

            RunLateUpdates();
            Routines.Tick(endOfFrame: true);
            ApplyDestroys();
            Scenes.ApplyPending();
            RunStarts();
        }
        finally
        {
            Input.EndFrame();
            InFrame = false;
        }

        ThrowPendingFault();
    }

    /// <summary>
    /// Raised at the start of the frame in which the window went to the background (true: it lost the focus or was
    /// minimised) or came back (false), before <see cref="AudioSystem.InBackground"/> follows it.
    /// </summary>
    public event Action<bool>? BackgroundChanged;

    /// <summary>Tells every live component that the app was paused (true) or resumed (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (Paused == paused)
        {
            return;
        }

        Paused = paused;
        NotifyAll(paused, static (component, state) => component.OnApplicationPause(state));

        // A paused app may be closed without another word: what the player did so far must be on the disk.
        if (paused)
        {
            Store.Flush();
        }
    }

    /// <summary>Tells every live component that the app is about to quit, then waits for the store to reach the disk.</summary>
    public void NotifyQuit()
    {
        NotifyAll(false, static (component, _) => component.OnApplicationQuit());
        Store.Flush();
    }

    private void NoticeBackground()
    {
        var background = Input.WindowInBackground;
        if (background == Audio.InBackground)
        {
            return;
        }

        try
        {
            BackgroundChanged?.Invoke(background);
        }
        catch (Exception e)
        {
            ReportFault("A listener to the window going to the background", e);
        }

        Audio.InBackground = background;
    }

    private void NotifyAll(bool state, Action<Component, bool> notify)
    {
        current = this;

        // A listener may destroy objects, which between frames happens at once: the lists shrink only afterwards.
        walking++;
        try
        {
            var count = allComponents.Count;
            for (var i = 0; i < count; i++)
            {
                var component = allComponents[i];
                if (!component.Destroyed)
                {
                    try
                    {
                        notify(component, state);
                    }
                    catch (Exception e)
                    {
                        ReportFault(Describe(component, "app notification"), e);
                    }
                }
            }
        }
        finally
        {
            walking--;
            CompactRegistries();
        }

        ThrowPendingFaultOutsideFrame();
    }

    internal int NextObjectId() => ++nextObjectId;

    internal void Register(Component component)
    {
        allComponents.Add(component);
        if (component is IUpdatable updatable)
        {
            updatables.Add(updatable);
        }

        if (component is ILateUpdatable late)
        {
            lateUpdatables.Add(late);
        }
    }

    internal void QueueStart(Component component) => startQueue.Add(component);

    private void RunStarts()
    {
        // Components created by a Start are started in the same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (!component.Started && component.IsActiveAndEnabled)
            {
                component.Started = true;
                try
                {
                    component.Start();
                }
                catch (Exception e)
                {
                    ReportFault(Describe(component, "Start"), e);
                }
            }
        }

        startQueue.Clear();
    }

    private void RunUpdates() => Walk(updatables, static updatable => updatable.Update(), "Update");

    private void RunLateUpdates() => Walk(lateUpdatables, static late => late.LateUpdate(), "LateUpdate");

    /// <summary>Calls every started, running component of a per-frame list; one that throws is called again next frame.</summary>
    private void Walk<T>(List<T> list, Action<T> call, string hook)
        where T : class
    {
        // A scene loaded at once from an update destroys objects now; the lists shrink after the walk.
        walking++;
        try
        {
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var item = list[i];
                var component = (Component)(object)item;
                if (component.Started && component.IsActiveAndEnabled)
                {
                    try
                    {
                        call(item);
                    }
                    catch (Exception e)
                    {
                        ReportFault(Describe(component, hook), e);
                    }
                }
            }
        }
        finally
        {
            walking--;
        }
    }
}
