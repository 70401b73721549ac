/*
 * Forwards static input queries to the router of `World.Current`, looked up again on each call, so
 * no state is kept here and the answers follow whichever world is current.
 */
using System.Numerics;
using Engine.InputSystem;

namespace Engine;

/// <summary>The current world's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Throws when no world is current, so these members need a running world.
    /// </summary>
    private static InputRouter Router => (World.Current ?? throw new InvalidOperationException("no world")).Input;

    public static bool GetKey(Key key) => Router.GetKey(key);
    public static bool GetKeyDown(Key key) => Router.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => Router.GetKeyUp(key);
    public static bool BackKeyDown => Router.GetKeyDown(Key.Back);
    public static Vector2 PointerPosition => Router.PointerPosition;
    public static bool PointerHeld => Router.PointerHeld;
    public static bool PointerWentDown => Router.PointerWentDown;
    public static bool PointerWentUp => Router.PointerWentUp;
    public static float ScrollDelta => Router.ScrollDelta;
    public static string TypedText => Router.TypedText;
}
