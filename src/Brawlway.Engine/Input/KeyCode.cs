namespace Brawlway.Engine;

/// <summary>Key codes as the game logic knows them; the on-screen buttons emulate these too.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 304,
    LeftControl = 306,
    /// <summary>The gamepad's A: confirms in menus. It also holds the key of its in-play action.</summary>
    JoystickButton0 = 330,
    /// <summary>The gamepad's B: back in menus.</summary>
    JoystickButton1 = 331,
    /// <summary>
    /// The game keys of the second, third and fourth seats, in the order of the fight's actions: the first seat's
    /// actions keep the keys above, so a one-player recording reads as it always did.
    /// </summary>
    Seat2Up = 400, Seat2Down, Seat2Left, Seat2Right, Seat2Punch, Seat2Kick, Seat2Grab, Seat2Jump, Seat2Guard, Seat2Power, Seat2Pause,
    Seat3Up = 420, Seat3Down, Seat3Left, Seat3Right, Seat3Punch, Seat3Kick, Seat3Grab, Seat3Jump, Seat3Guard, Seat3Power, Seat3Pause,
    Seat4Up = 440, Seat4Down, Seat4Left, Seat4Right, Seat4Punch, Seat4Kick, Seat4Grab, Seat4Jump, Seat4Guard, Seat4Power, Seat4Pause,
}
