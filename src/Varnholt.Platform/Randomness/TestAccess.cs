using System.Runtime.CompilerServices;

// The random tests force the edge draws through the internal mapping functions.
[assembly: InternalsVisibleTo("Varnholt.Platform.Tests")]
