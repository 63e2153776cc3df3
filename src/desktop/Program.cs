/*
 * Parses the arguments, boots the game between creating the host and running it, and returns the
 * exit code.
 */
using PM.App;
using PM.Desktop;
using PM.Football;
using PM.Stage;

try
{
    var options = LaunchOptions.Parse(args);
    if (options.WantsHelp)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }

    StartWarmUp.Begin();
    using var host = new DesktopHost(options);
    DeepLinks.LaunchLink = options.Link;
    GameBoot.Start(new MatchEngine(), options.Scene);
    return host.Run();
}
catch (StartException fault)
{
    // The host, if created, is already disposed when this prints.
    Console.Error.WriteLine(fault.Message);
    return 1;
}
