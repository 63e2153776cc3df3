using PM.Desktop;

try
{
    var options = LaunchOptions.Parse(args);
    if (options.WantsHelp)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }

    using var host = new DesktopHost(options);
    // TODO(#6): call GameBoot.Start(...)
    return host.Run();
}
catch (StartException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
