// Passes the command line to RunnerCommand.Execute, whose result becomes the process's exit code.
return Varnholt.Runner.RunnerCommand.Execute(args);
