using System.Runtime.CompilerServices;

// Tests point the engine seam at their own stand-ins.
[assembly: InternalsVisibleTo("Varnholt.Game.Tests")]
