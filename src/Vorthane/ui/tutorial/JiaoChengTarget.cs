using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// One place a tutorial marker can point at: the hint in its bubble, the object to ring, a second object the ring also
/// takes in (a pair of rows), and when the place applies. A marker's first place is the step's own target; the places
/// after it show the way back to it when the player has wandered off (another tab, the forge closed). The bubble goes
/// on the roomier side unless <paramref name="Below"/> says which, and <paramref name="Gap"/> moves it further off, so it
/// can leave uncovered what the hint talks about (the materials, the rolled values).
/// </summary>
public sealed record JiaoChengTarget(string Hint, Func<SceneObject?> Find, Func<SceneObject?>? Also = null, Func<bool>? When = null,
    bool? Below = null, float Gap = 0);
