using System.Runtime.CompilerServices;

// Tests point the engine seams at their own stand-ins and reach the internal helpers.
[assembly: InternalsVisibleTo("Varnholt.Game.Tests")]

// The runner starts each run on fresh game state, as a new process would.
[assembly: InternalsVisibleTo("Varnholt.Runner")]

// The benchmarks start each data bootstrap on fresh game state, as a new process would.
[assembly: InternalsVisibleTo("Varnholt.Bench")]
