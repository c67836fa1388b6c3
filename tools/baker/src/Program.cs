/*
 * Starts the process and returns the result of Baker.Run as exit code.
 */
namespace Vorthane.Baker;

internal static class Program
{
    public static int Main(string[] args) => Baker.Run(args);
}
