/*
 * Sets how many stars are lit, with the sign of animnum choosing the way: zero switches them at
 * once, positive plays stars appearing, negative plays them fading.
 */
using Engine;
using Engine.Animation;

namespace Game.UI.Equipment;

/// <summary>The five-star row of an item icon; can play a star appearing or fading out.</summary>
public sealed class StarItem : Component
{
    public const string StarIdle = "UI_Star_idle";
    public const string StarAdd = "UI_Star_chuxian";
    public const string StarSub = "UI_Star_xiaoshi";

    public SceneObject?[] AllStarNum = Array.Empty<SceneObject?>();
    public SceneObject?[] CurStarNum = Array.Empty<SceneObject?>();
    public Animator?[] StarAnimator = Array.Empty<Animator?>();

    public void SetStarNum(int allstar, int curstar, int animnum)
    {
        int n = CurStarNum.Length;
        if (animnum == 0)
        {
            for (int i = 0; i < n; i++)
                CurStarNum[i]?.SetActive(i < curstar);
            return;
        }
        if (animnum > 0)
        {
            // With curstar 3 and animnum 1 the walk starts at index 2. Stars already active are
            // skipped, so their clip is not restarted.
            for (int i = Math.Max(0, curstar - animnum); i < n; i++)
            {
                var star = CurStarNum[i];
                if (star is null || star.ActiveSelf)
                    continue;
                // Activation precedes Play, which ignores an animator that is inactive in the
                // hierarchy.
                if (i < curstar)
                    star.SetActive(true);
                Play(i, StarAdd);
            }
            return;
        }
        // Subtracting a negative animnum extends the range: curstar 2 and animnum -1 fade index 2.
        // The star object stays active here; a call with animnum 0 switches it off.
        for (int i = Math.Max(0, curstar); i < Math.Min(n, curstar - animnum); i++)
        {
            if (CurStarNum[i] is { ActiveSelf: true })
                Play(i, StarSub);
        }
    }

    private void Play(int i, string state)
    {
        if (i < StarAnimator.Length && StarAnimator[i] is { } anim && anim.Owner.ActiveInHierarchy)
            anim.Play(state);
    }
}
