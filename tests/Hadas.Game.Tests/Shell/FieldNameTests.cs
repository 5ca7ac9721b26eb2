/*
 * Starts each screen and checks by reflection that objects held in the shell components' public
 * fields carry the field's name. Mismatches are gathered over all screens and reported together.
 */
using System.Reflection;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Shell;

public class FieldNameTests
{
    [Fact]
    public void Every_object_a_screen_gives_a_shell_component_is_named_after_its_field()
    {
        var wrong = new List<string>();
        int checkedFields = 0;
        foreach (string scene in SceneNames.All)
        {
            using var h = GameHarness.Start(scene);
            h.Frames(2);
            // Persistent objects outlive a scene and are not in the current one, so they are added
            // here.
            foreach (var o in SceneManager.Current.AllObjects().Concat(SceneManager.Persistent.AllObjects()))
                foreach (var c in o.Components)
                {
                    if (c.GetType().Namespace != typeof(SceneLoader).Namespace) continue;
                    foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    {
                        // Null and values that are not objects or components give no name and are
                        // skipped.
                        string? name = f.GetValue(c) switch
                        {
                            SceneObject held => held.Name,
                            Component held => held.SceneObject.Name,
                            _ => null,
                        };
                        if (name is null) continue;
                        checkedFields++;
                        if (name != f.Name) wrong.Add($"{scene}: {c.GetType().Name}.{f.Name} holds '{name}'");
                    }
                }
        }
        // Guards against a pass in which no field was compared.
        Assert.True(checkedFields > 0);
        Assert.Empty(wrong.Distinct());
    }
}
