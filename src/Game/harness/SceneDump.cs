using System.Text;
using System.Text.Json;

namespace Stockpot.Game;

/// <summary>
/// One line of JSON describing the running scene, for scripted checks. Keys are a public
/// interface: add new ones, never rename or remove.
/// </summary>
public static class SceneDump
{
    public static string ToJson(GameHost host)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            var scene = host.scene;
            w.WriteStartObject();
            w.WriteString("scene", scene?.name ?? "");
            w.WriteNumber("time", Math.Round(host.runtime.clock.time, 4));
            var player = scene?.FindComponent<Player>();
            if (player != null)
            {
                w.WriteStartObject("player");
                w.WriteNumber("x", Round(player.transform.position.X));
                w.WriteNumber("y", Round(player.transform.position.Y));
                w.WriteString("facing", player.direction.ToString());
                w.WriteBoolean("isMoving", player.isMoving);
                w.WriteEndObject();
            }
            else w.WriteNull("player");
            w.WriteNumber("movementNumber", scene?.FindComponent<GridManager>()?.movementNumber ?? 0);
            w.WriteStartArray("objects");
            if (scene != null)
                foreach (var go in scene.Objects)
                {
                    w.WriteStartObject();
                    w.WriteString("name", go.name);
                    w.WriteBoolean("active", go.activeInHierarchy);
                    w.WriteNumber("x", Round(go.transform.position.X));
                    w.WriteNumber("y", Round(go.transform.position.Y));
                    w.WriteEndObject();
                }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static double Round(float v) => Math.Round(v, 3);
}
