namespace Chasebound.Engine.UI;

/// <summary>A backdrop that groups widgets; an image by another name, so scenes read as they look.</summary>
public sealed class Panel : Image
{
}
