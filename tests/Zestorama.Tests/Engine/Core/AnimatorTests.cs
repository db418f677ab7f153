/*
 * Checks how an Animator stores float and bool parameters by name, setting eighteen of them,
 * overwriting two and reading them back through newly built strings, so that a lookup by string
 * reference would fail.
 */
using Zestorama.Engine.Animation;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

public sealed class AnimatorTests : EngineTestBase
{
    [Fact]
    public void Parameters_are_found_by_name_however_the_name_was_made_and_unset_ones_read_as_default()
    {
        var animator = new GameObject("figure").AddComponent<Animator>();
        // More than a figure usually has, some names built at run time (equal, not the same string).
        for (int i = 0; i < 9; i++)
        {
            animator.SetFloat("Speed" + i, i * 0.5f);
            animator.SetBool(string.Concat("Sit", i.ToString()), i % 2 == 0);
        }
        // Index 3 would read 1.5 and index 4 true if these writes did not replace the earlier
        // values.
        animator.SetFloat("Speed3", 7f);
        animator.SetBool(new string("Sit4".ToCharArray()), false);

        for (int i = 0; i < 9; i++)
        {
            Assert.Equal(i == 3 ? 7f : i * 0.5f, animator.GetFloat(new string(("Speed" + i).ToCharArray())));
            Assert.Equal(i % 2 == 0 && i != 4, animator.GetBool("Sit" + i));
        }
        // Sit0 holds true as a bool, yet as a float it reads as never set.
        Assert.Equal(0f, animator.GetFloat("Sit0"));
        Assert.False(animator.GetBool("speed0"));
        Assert.Throws<ArgumentNullException>(() => animator.SetFloat(null!, 1f));
    }
}
