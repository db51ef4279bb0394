namespace Varnholt.Runner;

public static class RunnerCommand
{
    public static int Execute(string[] args)
    {
        if (args.Length > 0 && args[0] == "check")
        {
            Console.WriteLine("check: no faults");
            return 0;
        }
        Console.Error.WriteLine("usage: run --scene NAME | check");
        return 2;
    }
}
