/*
 * Forwards each query to the InputState of the current loop, fetched through Runtime.Loop on every
 * call, so no input state is kept here and the loop must exist before anything is read.
 */
using System.Numerics;

namespace Engine;

/// <summary>This frame's input, reached from game code.</summary>
public static class Input
{
    private static InputState State => Runtime.Loop.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerReleased => State.PointerReleased;

    public static bool BackPressed => State.BackPressed;

    public static bool WasPressed(Key key) => State.WasPressed(key);

    public static bool IsHeld(Key key) => State.IsHeld(key);
}
