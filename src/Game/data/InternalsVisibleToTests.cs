using System.Runtime.CompilerServices;

// The data store's save hooks let tests break a save, or end the process, at a chosen step.
[assembly: InternalsVisibleTo("Brawler.Game.Tests")]
[assembly: InternalsVisibleTo("Brawler.SaveKill")]
