using System.Runtime.CompilerServices;

// The sandbox tests build the scene headless and read its layout constants.
[assembly: InternalsVisibleTo("KivaTown.Game.Tests")]
