using Vorthane.Core;

namespace Vorthane.SaveCrashChild;

/// <summary>
/// Writes all seven slots over and over, alternating two texts, until it is killed. After the first full round it
/// prints "ready" so the test knows every slot holds a complete text before it starts killing.
/// Arguments: "together" (one save of seven slots, as the game saves) or "each" (one slot after another, each on its
/// own), the save directory, the file holding the first text, the file holding the second.
/// </summary>
public static class Program
{
    // The game's order: slots 1 to 6, then the player record.
    private static readonly int[] order = [1, 2, 3, 4, 5, 6, 0];

    public static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] is not ("together" or "each"))
        {
            Console.Error.WriteLine("usage: SaveCrashChild together|each <save directory> <text file A> <text file B>");
            return 2;
        }
        var together = args[0] == "together";
        var store = new SlotStore(args[1]);
        string[] texts = [File.ReadAllText(args[2]), File.ReadAllText(args[3])];
        for (var round = 0; ; round++)
        {
            var text = texts[round % 2];
            if (together)
            {
                var failures = store.WriteAll([.. order.Select(slot => new SlotWrite(slot, text))]);
                if (failures.Count > 0)
                {
                    Console.Error.WriteLine("slot " + failures[0].Order + ": " + failures[0].Error);
                    return 1;
                }
            }
            else
            {
                foreach (var slot in order)
                {
                    store.Write(slot, text);
                }
            }
            if (round == 0)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}
