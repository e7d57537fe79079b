using System.Text.Json;
using Ballcaster.Editor.Saving;
using Ballcaster.Game.Content;

// usage: Ballcaster.Editor.Writer <catalogue file> <source catalogue>
// Writes the source catalogue over the target again and again, a level more each time, printing
// "wrote N" after each write, until it is killed.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Ballcaster.Editor.Writer <catalogue file> <source catalogue>");
    return 2;
}
var source = JsonSerializer.Deserialize(File.ReadAllBytes(args[1]), LevelJsonContext.Default.ObstacleData)!;
var levels = source.obstacleLevels.ToList();
for (int n = 1; ; n++)
{
    source.obstacleLevels = levels.Take(1 + n % levels.Count).ToList();
    CatalogueFileWriter.Write(args[0], source);
    Console.WriteLine("wrote " + source.obstacleLevels.Count);
}
