namespace Quorvane.Bench.Rendering;

internal static class DrawSubmissionBench
{
    public static int Run(string[] args) => 0;
}
