namespace Brawler.Engine.UI;

/// <summary>Routes the pointer to interface widgets once per frame.</summary>
public sealed partial class UiSystem
{
    internal void RoutePointer(Input.InputState input) => RoutePointerCore(input);

    partial void RoutePointerCore(Input.InputState input);
}
