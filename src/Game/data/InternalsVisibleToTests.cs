using System.Runtime.CompilerServices;

// The data store's save hook lets tests break a save between writing and replacing the file.
[assembly: InternalsVisibleTo("Brawler.Game.Tests")]
