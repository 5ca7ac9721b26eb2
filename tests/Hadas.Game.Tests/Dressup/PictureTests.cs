/*
 * Walks through every costume of every fairy and checks each slot picture's size, place, layer and
 * number of shapes against the fairy's body. It also gathers a signature of each picture to prove
 * that no two are drawn alike.
 */
using Hadas.Engine;
using static Hadas.Game.Tests.Dressup.Vestir;

namespace Hadas.Game.Tests.Dressup;

public class PictureTests
{
    /// <summary>
    /// Points and steps enter only by their counts, so pictures that differ in nothing but point
    /// positions would count as the same.
    /// </summary>
    static string Signature(Picture p) =>
        string.Join(";", p.Shapes.Select(s => $"{s.Kind}{s.A}{s.B}{s.Fill?.Color}{s.Stroke?.Color}{s.Points.Count}{s.Steps.Count}"));

    [Fact]
    public void Every_slot_picture_lines_up_with_its_fairy_stacks_in_its_layer_and_is_its_own()
    {
        using var h = Start();
        // Runs parallel to Slots: Alas is at 0, Vestido at 30, and Zapatos at 20 although it comes
        // sixth.
        int[] layers = [0, 30, 40, 50, 60, 20, 70];
        var seen = new Dictionary<string, string>();
        foreach (var fairy in Fairies)
        {
            var body = h.Get("Retrato" + fairy).Child("Cuerpo")!.GetComponent<SpriteRenderer>()!;
            // The body lies above the wings at 0 and below the lowest other layer, the shoes at
            // 20.
            Assert.True(body.Order > layers[0] && body.Order < layers.Where(l => l > 0).Min());
            foreach (var costume in Costumes[fairy])
            {
                var o = h.Get(fairy + costume);
                Assert.Equal(body.Transform.Position, o.Transform.Position);
                for (int i = 0; i < Slots.Length; i++)
                {
                    var child = o.Child(Slots[i])!;
                    var r = child.GetComponent<SpriteRenderer>()!;
                    Assert.Equal((body.Sprite!.Width, body.Sprite.Height), (r.Sprite!.Width, r.Sprite.Height));
                    Assert.Equal(body.Transform.Position, child.Transform.Position);
                    Assert.Equal(layers[i], r.Order);
                    Assert.InRange(r.Sprite.Shapes.Count, 1, 64);
                    Assert.True(seen.TryAdd(Signature(r.Sprite), fairy + costume + "/" + Slots[i]),
                        $"{fairy + costume}/{Slots[i]} is drawn the same as {seen.GetValueOrDefault(Signature(r.Sprite))}");
                }
            }
        }
        // There are 4 + 5 + 4 + 4 = 17 costumes with 7 slots each, which makes 119 pictures.
        Assert.Equal(119, seen.Count);
    }
}
