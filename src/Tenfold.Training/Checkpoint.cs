using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tenfold.Training;

/// <summary>A run's state after a generation, written beside its outputs so that --resume carries on from it.</summary>
public sealed class Checkpoint
{
    public const string FileName = "checkpoint.json";

    private static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public string mode { get; set; } = "";
    public int population { get; set; }
    public int games { get; set; }
    public int seed { get; set; }
    public EvolutionState state { get; set; } = new();
    public List<GenerationRow> history { get; set; } = [];

    /// <summary>Written aside and then moved over the old one, so a run stopped while writing keeps the last whole checkpoint.</summary>
    public void Save(string path)
    {
        var aside = path + ".new";
        File.WriteAllText(aside, JsonSerializer.Serialize(this, json));
        File.Move(aside, path, overwrite: true);
    }

    public static Checkpoint Load(string path) =>
        JsonSerializer.Deserialize<Checkpoint>(File.ReadAllText(path), json) ?? throw new InvalidDataException($"{path} holds no checkpoint!");
}
