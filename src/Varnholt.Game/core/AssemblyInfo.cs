using System.Runtime.CompilerServices;

// Tests point the engine seams at their own stand-ins and reach the internal helpers.
[assembly: InternalsVisibleTo("Varnholt.Game.Tests")]
