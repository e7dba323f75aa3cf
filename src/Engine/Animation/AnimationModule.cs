/*
 * Teaches the resource store to load animator controllers: the loader parses the first matching
 * file's text, or yields null when none exists.
 */
using Engine.Content;

namespace Engine.Animation;

/// <summary>Registers the controller loader: "Animator/Unit" reads content/Animator/Unit.controller.yaml.</summary>
public static class AnimationModule
{
    public static void Register() =>
        ResourceStore.Register<AnimatorController>(static (s, p) =>
            s.ReadFirst(p, ".controller.yaml") is { } f ? AnimatorController.Read(File.ReadAllText(f), s.Relative(f)) : null);
}
