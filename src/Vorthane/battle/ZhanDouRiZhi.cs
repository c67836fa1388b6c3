using Vorthane.Core;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>
/// The battle log: one line per action of this battle (who, what, on whom, damage or effect, critical, trait), oldest
/// first. It lives with the battle scene, so a new battle starts with an empty log; the newest lines are kept when it
/// grows long.
/// </summary>
public class ZhanDouRiZhi : StaticScript<ZhanDouRiZhi>
{
    /// <summary>Lines kept; older ones are dropped first.</summary>
    public const int MaxLines = 200;

    public List<string> lines = new();

    /// <summary>Raised with each new line, after it was added.</summary>
    public event Action<string>? Added;

    public void Add(string line)
    {
        if (lines.Count >= MaxLines) lines.RemoveAt(0);
        lines.Add(line);
        Added?.Invoke(line);
    }

    /// <summary>Adds a line to the battle's log, when the battle keeps one.</summary>
    public static void Write(string line) => Instance?.Add(line);

    public static string Name(Sword? card) => card?.swordData.swordName ?? "?";

    public static void Strike(Sword attacker, Sword defender, int damage, bool critical) =>
        Write($"{Name(attacker)} 攻击 {Name(defender)}，造成 {damage} 伤害{(critical ? "（暴击）" : "")}");

    public static void Trait(Sword card, string what) => Write($"{Name(card)} 触发{what}");
}
