using PM.TestSupport;

return Isolated.Serve(args.Single());
