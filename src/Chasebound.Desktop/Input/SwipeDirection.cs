/*
 * Tells SwipeSynthesizer which way its synthetic finger travels, upward or downward.
 */
namespace Chasebound.Desktop.Input;

internal enum SwipeDirection
{
    Up,
    Down,
}
