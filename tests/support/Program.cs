using PM.TestSupport;

// An explicit exit, because threads that a test left running must not keep the process alive; unless the test is of just that.
int code = Isolated.Serve(args[0]);
if (args is not [_, Isolated.EndsNaturally])
{
    Environment.Exit(code);
}

return code;
