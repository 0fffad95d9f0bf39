/*
 * Checks the engine's two ways to list components by class, base class or interface.
 * FindObjectsOfType gives live components in the order they were added, leaving out inactive
 * objects unless asked, while ComponentsOfType keeps destroyed ones until the frame ends.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class ComponentRegistryTests
{
    /// <summary>
    /// Marker and Plain share this without either deriving from the other, so a lookup by it has to
    /// match on the interface.
    /// </summary>
    interface IMark;

    class Marker : Behaviour, IMark;

    sealed class Special : Marker;

    sealed class Plain : Component, IMark;

    [Fact]
    public void Lists_by_type_base_type_and_interface_follow_adds_destructions_and_activation()
    {
        var e = new GameEngine();
        var a = e.CreateObject("a");
        var early = a.AddComponent<Marker>();
        Assert.Equal([early], e.FindObjectsOfType<Marker>()); // the list is made from what is there

        var b = e.CreateObject("b");
        var special = b.AddComponent<Special>();
        var plain = b.AddComponent<Plain>();
        // Added last but to the older object, so the checks below tell order of adding from order
        // of objects.
        var late = a.AddComponent<Marker>();
        Assert.Equal([early, special, late], e.FindObjectsOfType<Marker>());
        Assert.Equal([special], e.FindObjectsOfType<Special>());
        Assert.Equal<IMark>([early, special, plain, late], e.FindObjectsOfType<IMark>());

        b.SetActive(false);
        Assert.Equal<IMark>([early, late], e.FindObjectsOfType<IMark>());
        Assert.Equal<IMark>([early, special, plain, late], e.FindObjectsOfType<IMark>(includeInactive: true));
        b.SetActive(true);

        e.Destroy(early);
        Assert.Equal([special, late], e.FindObjectsOfType<Marker>()); // gone at once
        Assert.Same(special, e.FindObjectOfType<Marker>());
        Assert.Equal(3, e.ComponentsOfType<Marker>().Count); // the engine's list lets go at the end of the frame
        e.Tick(1f / 60f);
        Assert.Equal([special, late], e.ComponentsOfType<Marker>());

        // Destroying the object takes its components along, which leaves only late, on a.
        e.Destroy(b);
        e.Tick(1f / 60f);
        Assert.Equal([late], e.ComponentsOfType<Marker>());
        Assert.Empty(e.ComponentsOfType<Special>());
        Assert.Equal<IMark>([late], e.FindObjectsOfType<IMark>());
    }

    [Fact]
    public void A_component_added_and_destroyed_in_one_frame_never_shows_and_leaves_every_list()
    {
        var e = new GameEngine();
        var o = e.CreateObject("o");
        // Asking first means the Marker list already exists when the component comes and goes;
        // IMark is not asked for until after the destroy.
        Assert.Empty(e.FindObjectsOfType<Marker>());
        var m = o.AddComponent<Marker>();
        e.Destroy(m);
        Assert.Empty(e.FindObjectsOfType<Marker>());
        Assert.Null(e.FindObjectOfType<IMark>());
        e.Tick(1f / 60f);
        Assert.Empty(e.ComponentsOfType<Marker>());
        Assert.Empty(e.ComponentsOfType<IMark>());
    }
}
