/*
 * Checks by reflection that ShapeVertex's hand-kept attribute sizes and stride match its
 * marshalled memory layout.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using CityBrawl.UiDrawing;

namespace CityBrawl.Tests.UiDrawing;

public class ShapeVertexTests
{
    [Fact]
    public void The_attribute_table_walks_the_vertex_fields_in_order_with_no_gaps()
    {
        // GetFields guarantees no order, so sort by byte offset.
        var fields = typeof(ShapeVertex).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => Marshal.OffsetOf<ShapeVertex>(f.Name)).ToArray();
        var sizes = ShapeVertex.AttributeSizes.ToArray();
        Assert.Equal(fields.Length, sizes.Length);
        int offset = 0;
        for (int i = 0; i < fields.Length; i++)
        {
            // Padding before a field makes its real offset exceed the running sum.
            Assert.Equal(offset, (int)Marshal.OffsetOf<ShapeVertex>(fields[i].Name));
            Assert.Equal(sizes[i] * sizeof(float), Marshal.SizeOf(fields[i].FieldType));
            offset += sizes[i] * sizeof(float);
        }
        // Trailing padding would show up only here.
        Assert.Equal(offset, ShapeVertex.Stride);
    }
}
