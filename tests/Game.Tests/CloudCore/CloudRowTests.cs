/*
 * Pins how typed fields become an update request and its attribute values, and how the stored list
 * of pending uploads is read when the data manager wakes. Only the wake test builds a world,
 * because it needs stored settings and a live component. The others call static methods and look
 * at what they return, so nothing is sent.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Core;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class CloudRowTests
{
    /// <summary>
    /// A repeated level is kept once at its first place, so "3,5,3,7" gives 3, 5, 7. One bad piece
    /// drops the whole list: "3,x,5" restores nothing, not 3 and 5.
    /// </summary>
    [Theory]
    [InlineData("3,5,3,7", new[] { 3, 5, 7 })]
    [InlineData("", new int[0])]
    [InlineData("12", new[] { 12 })]
    [InlineData("3,x,5", new int[0])]
    [InlineData("3,,5", new int[0])]
    [InlineData("4,2.5", new int[0])]
    public void The_pending_uploads_are_restored_at_wake_and_a_piece_that_is_no_whole_number_restores_none(string stored, int[] expected)
    {
        using var world = new CoreWorld();
        // Has to be stored before the component is added, because the list is read at that moment
        // and no frame is run afterwards.
        Prefs.SetString("UploadRemainLevelNo", stored);
        var manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        Assert.Equal(expected, manager.UploadLevelListFromPref);
    }

    [Fact]
    public void An_ADD_of_one_value_sends_the_name_and_its_placeholder_and_the_value_as_a_number()
    {
        var request = DataBaseManager.BuildUpdate("Glimmerdew_user_behaviour", [new("Unique_Id", "us-west-2:1", DataType.String)],
            [new("TotalUsers", "1", DataType.Number)], UpdateExpressionType.ADD);
        // The placeholder is the field name behind a colon, and the same text is the key under
        // which the value is found.
        Assert.Equal("ADD TotalUsers :TotalUsers", request.UpdateExpression);
        Assert.Equal("1", request.ExpressionAttributeValues[":TotalUsers"].N);
        Assert.Equal("us-west-2:1", request.Key["Unique_Id"].S);
    }

    [Fact]
    public void A_SET_of_two_values_separates_them_by_a_comma_without_a_blank()
    {
        var request = DataBaseManager.BuildUpdate("t", [new("Unique_Id", "u", DataType.String)],
            [new("a", "x", DataType.String), new("b", "1.5", DataType.Number)], UpdateExpressionType.SET);
        Assert.Equal("SET a = :a,b = :b", request.UpdateExpression);
    }

    /// <summary>
    /// Only flags are normalised: " TRUE " is trimmed and lowered to "true", while "1.5" stays the
    /// same text.
    /// </summary>
    [Theory]
    [InlineData("12", DataType.Number, "N", "12")]
    [InlineData("1.5", DataType.Number, "N", "1.5")]
    [InlineData("Dew", DataType.String, "S", "Dew")]
    [InlineData(" TRUE ", DataType.Boolean, "BOOL", "true")]
    [InlineData("false", DataType.Boolean, "BOOL", "false")]
    public void Each_type_travels_as_its_kind_with_the_text_unparsed(string text, DataType type, string kind, string sent)
    {
        var value = AttributeMapping.Value("f", text, type);
        // The kind is told by which property is not null, so a value must fill just the one that
        // belongs to its type.
        Assert.Equal(kind, value.N is not null ? "N" : value.S is not null ? "S" : value.BOOL is not null ? "BOOL" : "?");
        Assert.Equal(sent, AttributeMapping.Text(value));
        Assert.Equal(kind, AttributeMapping.RestType(type));
    }

    [Fact]
    public void A_flag_that_is_not_true_or_false_or_a_name_given_twice_fails_the_request_before_it_is_built()
    {
        Assert.Throws<ArgumentException>(() => AttributeMapping.Map([new("Seen", "yes", DataType.Boolean)]));
        Assert.Throws<ArgumentException>(() => AttributeMapping.Map([new("a", "1", DataType.Number), new("a", "2", DataType.Number)]));
    }

    [Fact]
    public void An_ADD_without_value_fields_is_only_the_keyword()
    {
        var request = DataBaseManager.BuildUpdate("t", [new("Unique_Id", "u", DataType.String)], [], UpdateExpressionType.ADD);
        // The keyword stands without a trailing blank when there is nothing to list after it.
        Assert.Equal("ADD", request.UpdateExpression);
        Assert.Empty(request.ExpressionAttributeValues);
    }
}
