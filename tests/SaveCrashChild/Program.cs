using Vorthane.Core;

namespace Vorthane.SaveCrashChild;

/// <summary>
/// Writes all seven slots over and over, alternating two texts, until it is killed. After the first full round it
/// prints "ready" so the test knows every slot holds a complete text before it starts killing.
/// Arguments: the save directory, the file holding the first text, the file holding the second.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: SaveCrashChild <save directory> <text file A> <text file B>");
            return 2;
        }
        var store = new SlotStore(args[0]);
        string[] texts = [File.ReadAllText(args[1]), File.ReadAllText(args[2])];
        for (var round = 0; ; round++)
        {
            var text = texts[round % 2];
            for (var order = 0; order <= 6; order++)
            {
                store.Write(order, text);
            }
            if (round == 0)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}
