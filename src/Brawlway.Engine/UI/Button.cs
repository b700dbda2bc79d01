namespace Brawlway.Engine;

/// <summary>A push button: runs <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();

    /// <summary>The back key (Escape, the gamepad's B) presses it while it can be reached: a panel's close or resume.</summary>
    public bool isCancel;

    protected internal override void Activate() => onClick.Invoke();
}
