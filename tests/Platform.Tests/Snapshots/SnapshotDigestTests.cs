using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Platform.Tests.Snapshots;

public sealed class SnapshotDigestTests
{
    // What the progress files written so far carry: the SHA-256 of the compact text of a copy
    // without "seed". A digest that differed would find every saved game damaged.
    private static string AsWrittenInFiles(JsonObject snapshot)
    {
        var copy = snapshot.DeepClone().AsObject();
        copy.Remove("seed");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(copy.ToJsonString())));
    }

    [Theory]
    [InlineData("""{"scene":"main","seed":12,"time":1.5,"objects":[]}""")]
    [InlineData("""{"seed":1}""")]
    [InlineData("""{}""")]
    [InlineData("""{"time":0.1,"draws":3}""")]
    [InlineData("""{"a":null,"seed":null,"b":[null,{"c":null}],"seed2":7}""")]
    [InlineData("""{"name":"é ü \u2028 \"quoted\" <tag> & 'x' \\ /","n":-0.0,"big":1e300,"f":"NaN"}""")]
    [InlineData("""{"deep":{"seed":5,"list":[1,2.25,"three",true,false,{"x":{"y":{"z":[[]]}}}]}}""")]
    public void The_digest_is_the_one_the_progress_files_carry(string json)
    {
        var snapshot = JsonNode.Parse(json)!.AsObject();

        Assert.Equal(AsWrittenInFiles(snapshot), RuntimeSnapshot.Digest(snapshot));
    }

    [Fact]
    public void The_digest_of_nodes_built_from_values_and_of_a_long_text_is_the_one_the_files_carry()
    {
        var objects = new JsonArray();
        for (var i = 0; i < 3000; i++)
        {
            objects.Add(new JsonObject { ["id"] = i, ["x"] = i * 0.1f, ["d"] = i / 3.0, ["on"] = i % 2 == 0, ["name"] = $"Obj{i}é", ["none"] = null });
        }
        var snapshot = new JsonObject { ["scene"] = "main", ["time"] = 12.5, ["seed"] = 99, ["objects"] = objects };

        Assert.Equal(AsWrittenInFiles(snapshot), RuntimeSnapshot.Digest(snapshot));
        // The digest reads the snapshot; it leaves it as it was.
        Assert.Equal(99, (int)snapshot["seed"]!);
        Assert.Equal(3000, snapshot["objects"]!.AsArray().Count);
    }
}
