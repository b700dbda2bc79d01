using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>Short messages for the player: a line over the game that goes away by itself.</summary>
public static class VelqoUtils
{
    /// <summary>Text of the toast last asked for.</summary>
    public static string? toastString;

    /// <summary>Shows <paramref name="toastContent"/> for about two seconds; requests in a row each show their own text, in turn.</summary>
    public static void showToastOnUiThread(string toastContent)
    {
        ArgumentNullException.ThrowIfNull(toastContent);
        toastString = toastContent;
        if (ToastOverlay.instance != null) ToastOverlay.instance.Show(toastContent);
        else Debug.Log("Toast: " + toastContent);
    }
}
