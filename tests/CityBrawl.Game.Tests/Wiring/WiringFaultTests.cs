/*
 * Feeds the wiring check hand-made content and code and looks at the faults it returns. Three ways
 * in are driven: ShippedContent.Check on objects built in an engine, SourceWiring on a snippet of
 * C# text set against prebuilt content, and WiringCheck.Table on a class of name constants.
 * Receiver, Controller and Boxer supply the parts, and the expected strings spell out their names,
 * so renaming one means changing both. The checks add to a list passed in, so a test starts with
 * an empty one.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Wiring;

namespace CityBrawl.Game.Tests.Wiring;

/// <summary>Small content with one broken link each: the check names the content, the name and where it is used.</summary>
public class WiringFaultTests
{
    sealed class Receiver : Behaviour
    {
        public void Contact(int limb) { }

        [ButtonCodes(1, 2)]
        public void Panel(int button) { }

        public void Undeclared(int button) { }
    }

    static AnimatorController Controller(string eventName)
    {
        var clip = new ClipBuilder("Jab", 0.5f).Key(0f, HumanoidClips.Guard()).Key(0.5f, HumanoidClips.Guard()).Event(0.2f, eventName, 1).Build();
        var b = new ControllerBuilder("Boxer").AddTrigger("jab");
        b.AddLayer("Base Layer").AddState("Jab", clip);
        return b.Build();
    }

    static List<WiringFault> Check(Action<GameEngine> build)
    {
        var faults = new List<WiringFault>();
        ShippedContent.Check("yard", build, faults, new BuiltContent());
        return faults;
    }

    /// <summary>
    /// The boxer sits under Ring so that the reported place is a path, and Receiver shares its
    /// object with the Animator, where the clip's event is matched by name to a method.
    /// </summary>
    static void Boxer(GameEngine e, string eventName)
    {
        var o = e.CreateObject("Boxer", e.CreateObject("Ring").Transform);
        o.AddComponent<Receiver>();
        o.AddComponent<Animator>().Controller = Controller(eventName);
    }

    [Fact]
    public void A_misspelt_clip_event_is_named_with_its_object_and_clip()
    {
        Assert.Empty(Check(e => Boxer(e, nameof(Receiver.Contact))));
        var fault = Assert.Single(Check(e => Boxer(e, "Contcat")));
        Assert.Equal("Contcat", fault.Name);
        Assert.Equal("yard (Boxer)", fault.Content);
        Assert.Equal("Ring/Boxer clip \"Jab\"", fault.Where);
    }

    [Fact]
    public void A_misspelt_button_operation_is_named_with_the_code_that_adds_it()
    {
        var fault = Assert.Single(Check(e =>
        {
            var o = e.CreateObject("panel");
            o.AddComponent<Button>().AddCall(o.AddComponent<Receiver>(), "Panle", 1);
        }));
        Assert.Equal("yard", fault.Content);
        Assert.Contains("Panle", fault.Name);
        Assert.Contains(nameof(WiringFaultTests) + ".cs:", fault.Where);
    }

    /// <summary>
    /// Panel declares codes 1 and 2, so 2 passes and 3 is reported as Panel(3). Undeclared carries
    /// no ButtonCodes attribute, so even code 1 is reported, under the bare method name.
    /// </summary>
    [Theory]
    [InlineData(nameof(Receiver.Panel), 2, null)]
    [InlineData(nameof(Receiver.Panel), 3, "Panel(3)")]
    [InlineData(nameof(Receiver.Undeclared), 1, "Undeclared")]
    public void A_button_code_its_operation_does_not_act_on_is_named(string operation, int code, string? faultName)
    {
        var faults = Check(e =>
        {
            var o = e.CreateObject("card");
            e.CreateObject("ok", o.Transform).AddComponent<Button>().AddCall(o.AddComponent<Receiver>(), operation, code);
        });
        if (faultName is null) Assert.Empty(faults);
        else
        {
            var fault = Assert.Single(faults);
            Assert.Equal(faultName, fault.Name);
            Assert.Equal("card/ok button", fault.Where);
        }
    }

    /// <summary>Content with an object "Cam" carrying a "show" tween and the boxer's controller.</summary>
    static BuiltContent Yard()
    {
        var e = new GameEngine();
        Boxer(e, nameof(Receiver.Contact));
        e.CreateObject("Cam").AddComponent<ScaleTween>().Id = "show";
        var content = new BuiltContent();
        content.Add(e);
        return content;
    }

    /// <summary>
    /// A name must fit its kind as well as exist: "jab" is a trigger, so SetTrigger passes and
    /// SetBool is reported. Both arms of a conditional are read, which is how "Jba" is found beside
    /// a good "Jab". A store key written as a literal is reported with its quotes.
    /// </summary>
    [Theory]
    [InlineData("anim.SetTrigger(\"jab\");", null)]
    [InlineData("anim.SetTrigger(\"jba\");", "jba")]
    [InlineData("anim.SetBool(\"jab\", true);", "jab")]
    [InlineData("anim.CrossFade(ok ? \"Jab\" : \"Jba\", 0f);", "Jba")]
    [InlineData("Invoke(nameof(LevelComplete), 5f);", null)]
    [InlineData("Invoke(nameof(LevelComplet), 5f);", "LevelComplet")]
    [InlineData("InvokeRepeating(\"time_Fucntion\", 0f, 1f);", null)]
    [InlineData("var t = player.Transform.Find(\"Cam\");", null)]
    [InlineData("var t = player.Transform.Find(\"Cma\");", "Cma")]
    [InlineData("TweenPlayer.Restart(panel, \"shwo\");", "shwo")]
    [InlineData("int l = Engine.Store.GetInt(\"Level\");", "\"Level\"")]
    public void A_name_the_code_passes_is_checked_against_the_content(string statement, string? faultName)
    {
        // The statement lands on the sixth line of this text, which the expected place below
        // relies on. The commented-out call on the fifth must yield no fault, or the Empty and
        // Single checks would fail.
        var code = $"class GameManager\n{{\n    void F()\n    {{\n        // anim.SetTrigger(\"commented out\");\n        {statement}\n    }}\n}}\n";
        var faults = new List<WiringFault>();
        var resolver = new NameResolver([typeof(WiringCheck).Assembly, typeof(GameEngine).Assembly]);
        new SourceWiring(Yard(), [], resolver).Check(new SourceText("Match/GameManager.cs", code), faults);
        if (faultName is null) Assert.Empty(faults);
        else
        {
            var fault = Assert.Single(faults);
            Assert.Equal(faultName, fault.Name);
            Assert.Equal("Match/GameManager.cs:6", fault.Where);
        }
    }

    [Fact]
    public void A_table_constant_missing_from_its_controller_is_named_with_its_field()
    {
        var faults = new List<WiringFault>();
        WiringCheck.Table(new AnimatorTable(typeof(BoxerNames), [Controller("x")]), faults);
        var fault = Assert.Single(faults);
        // Jab matches the controller's state and jab its trigger, so Hook is the one constant left
        // without a match.
        Assert.Equal(("Boxer", "Hook", "BoxerNames.Hook"), (fault.Content, fault.Name, fault.Where));
    }
}
