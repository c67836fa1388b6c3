using Vorthane.Engine;

namespace Vorthane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Vorthane: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        var dataDir = DataDirectory.Resolve(options.DataDir);
        try
        {
            if (options.Headless) return HeadlessRun.Run(options, dataDir);
            using var game = new VorthaneGame(options, dataDir);
            game.Run();
            return 0;
        }
        catch (Exception e)
        {
            Log.Error("Vorthane stopped on an error: " + e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
