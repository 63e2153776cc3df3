using PM.TestSupport;

// An explicit exit, because threads that a test left running must not keep the process alive.
Environment.Exit(Isolated.Serve(args.Single()));
