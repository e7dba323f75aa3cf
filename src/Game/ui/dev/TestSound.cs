/*
 * Drives a static AudioCenter from buttons found by name. Start binds LoadAll plus one Play and
 * one Unload button per entry of AllSound. LoadAll creates the pool and stores each returned id at
 * the position of its name, and the buttons later turn their position into that id.
 */
using Engine;
using Game.Platform.Dormant;

namespace Game.UI.Dev;

/// <summary>The sound-pool test page: load every listed sound, then play or unload each by its index.</summary>
public sealed class TestSound : Component
{
    public string[] AllSound = { "button", "get", "gold", "levelup", "win" };
    /// <summary>
    /// Empty until LoadAll runs, so the length checks in Play and Unload make earlier presses do
    /// nothing.
    /// </summary>
    public int[] allSoundIdx = Array.Empty<int>();

    private static AudioCenter? soundObj;

    /// <summary>Forgets the last run's sound pool.</summary>
    public static void ResetStatics() => soundObj = null;

    protected override void Start()
    {
        var root = Transform;
        DevButtons.Bind(root, nameof(LoadAll), LoadAll);
        for (int i = 0; i < AllSound.Length; i++)
        {
            // Each handler needs its own copy: a for loop shares one i, which would equal
            // AllSound.Length by the time a button is pressed.
            int idx = i;
            DevButtons.Bind(root, "Play" + i, () => Play(idx));
            DevButtons.Bind(root, "Unload" + i, () => Unload(idx));
        }
    }

    public void LoadAll()
    {
        soundObj = new AudioCenter(5);
        allSoundIdx = new int[AllSound.Length];
        for (int i = 0; i < AllSound.Length; i++)
        {
            Log.Info(AllSound[i]);
            // Ids stay parallel to the names: position 2 holds the id of "gold.ogg", which Play2
            // and Unload2 use.
            allSoundIdx[i] = loadSound(AllSound[i] + ".ogg");
            Log.Info(allSoundIdx[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Without a pool the result is 0.
    /// </summary>
    public static int loadSound(string soundName) => soundObj?.loadSound(soundName) ?? 0;

    public static void playSound(int soundId, float volume) => soundObj?.playSound(soundId, volume);

    public static void unloadSound(int soundId) => soundObj?.unloadSound(soundId);

    public void Play(int idx)
    {
        if (idx < allSoundIdx.Length)
            playSound(allSoundIdx[idx], 1f);
    }

    public void Unload(int idx)
    {
        if (idx < allSoundIdx.Length)
            unloadSound(allSoundIdx[idx]);
    }

    // The pool belongs to the page: it goes with it.
    protected override void OnDestroy() => soundObj = null;
}
