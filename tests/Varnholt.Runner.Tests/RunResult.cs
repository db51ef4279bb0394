/*
 * Holds a run's exit code and captured text; RunGame reports Built as true without tracking it.
 */
namespace Varnholt.Runner.Tests;

internal sealed record RunResult(int Code, string Output, string Errors, bool Built);
