/*
 * Tags pointer events; InputState leaves Move out of its ActionsTaken count.
 */
namespace Vorthane.Engine;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}
