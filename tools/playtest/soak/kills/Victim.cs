using PM.Stage;

namespace PM.Playtest;

/// <summary>Plays on from a folder until it is killed. It prints its standing once started and after every step, and its errors.</summary>
internal static class Victim
{
    public static void Play(string folder)
    {
        var host = new HeadlessHost(folder);
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Console.Error.WriteLine(message);
            }
        };

        // A fast disk would make it rare for a kill to fall inside a write.
        Disk.BeforeOperation = (_, _) => Thread.Sleep(2);
        host.Start();
        new GameSetup().Boot();
        GameSetup.WaitForStartUp(new Scenario(host.Step));
        Console.WriteLine(Standing.Now.ToLine());

        var player = new Campaigner(new Scenario(() =>
        {
            host.Step();
            Console.WriteLine(Standing.Now.ToLine());
        }));
        while (true)
        {
            player.WinScene(goForCoins: true);
            player.GoHome();
        }
    }
}
