namespace Brawlway.Engine;

/// <summary>A push button: runs <see cref="onClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();

    protected internal override void Activate() => onClick.Invoke();
}
