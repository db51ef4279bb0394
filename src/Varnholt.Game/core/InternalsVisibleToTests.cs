using System.Runtime.CompilerServices;

// The tests write records through the same serialiser seam as the tables.
[assembly: InternalsVisibleTo("Varnholt.Game.Tests")]
