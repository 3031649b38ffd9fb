/*
 * Checks that ComponentTypes.Find turns a name from a template into a component type, returns null
 * when no component matches, and throws when a simple name fits two. The probes in the Left and
 * Right namespaces exist to share one simple name.
 */
namespace Engine.Tests.Templating
{
    public class ComponentTypesTests
    {
        [Theory]
        [InlineData("WiringProbe", typeof(WiringProbe))]
        [InlineData("Engine.Tests.Templating.WiringProbe", typeof(WiringProbe))]
        [InlineData("Image", typeof(Engine.UI.Image))]
        [InlineData("Engine.Tests.Templating.Left.TwinProbe", typeof(Left.TwinProbe))]
        [InlineData("Engine.Tests.Templating.Right.TwinProbe", typeof(Right.TwinProbe))]
        [InlineData("NoSuchComponent", null)]
        // Types that are no components are not found, even by their exact name.
        [InlineData("System.String", null)]
        [InlineData("ComponentTypesTests", null)]
        public void A_component_type_is_found_by_its_simple_or_full_name(string name, Type? expected)
        {
            Assert.Equal(expected, ComponentTypes.Find(name));
            // Asked twice so that a repeated lookup, found or not, must agree with the first.
            Assert.Equal(expected, ComponentTypes.Find(name));
        }

        [Fact]
        public void A_simple_name_two_components_share_is_refused_and_names_both()
        {
            // Picking either twin would hide the mistake. The message names both, so the
            // template's author can switch to a full name.
            var error = Assert.Throws<TemplateException>(() => ComponentTypes.Find("TwinProbe"));

            Assert.Contains("ambiguous", error.Message);
            Assert.Contains("Left.TwinProbe", error.Message);
            Assert.Contains("Right.TwinProbe", error.Message);
        }
    }
}

namespace Engine.Tests.Templating.Left
{
    public sealed class TwinProbe : Component;
}

namespace Engine.Tests.Templating.Right
{
    public sealed class TwinProbe : Component;
}
