/*
 * Checks that Matrix4x4 transforms, products, inverses and projections agree with the vector and
 * quaternion types. Most tests build a matrix from the shared position, rotation and scale, then
 * compare where it sends a point with the same result worked out without the matrix. The rest use
 * matrices simple enough for the expected numbers to be derived by hand.
 */
namespace Korvane.Engine.Tests;

public class Matrix4x4Tests
{
    /// <summary>
    /// The three fixture values turn about all axes and scale each one differently, so a swapped
    /// axis or a wrong order changes the result.
    /// </summary>
    private static readonly Vector3 Position = new(3f, -1f, 7f);
    private static readonly Quaternion Rotation = Quaternion.Euler(25f, 130f, -40f);
    private static readonly Vector3 Scaling = new(2f, 0.5f, 3f);

    [Fact]
    public void TRS_scales_then_rotates_like_the_quaternion_then_translates()
    {
        var matrix = Matrix4x4.TRS(Position, Rotation, Scaling);
        var point = new Vector3(1f, 2f, -3f);

        var expected = Position + Rotation * Vector3.Scale(Scaling, point);

        MathAssert.Near(expected, matrix.MultiplyPoint3x4(point));
        MathAssert.Near(expected, matrix.MultiplyPoint(point));
        // A vector is a direction, so Position must not be added.
        MathAssert.Near(Rotation * Vector3.Scale(Scaling, point), matrix.MultiplyVector(point));
    }

    [Fact]
    public void Product_applies_the_right_hand_matrix_first()
    {
        var translate = Matrix4x4.Translate(Position);
        var rotate = Matrix4x4.Rotate(Rotation);
        var scale = Matrix4x4.Scale(Scaling);

        Assert.True(translate * rotate * scale == Matrix4x4.TRS(Position, Rotation, Scaling));
        // In this order the origin first moves to Position and is then rotated about the origin,
        // so the translation itself gets turned.
        MathAssert.Near(Rotation * Position, (rotate * translate).MultiplyPoint3x4(Vector3.zero));
    }

    [Fact]
    public void Inverse_undoes_the_transform()
    {
        var matrix = Matrix4x4.TRS(Position, Rotation, Scaling);
        var point = new Vector3(-4f, 5f, 0.25f);

        Assert.True(matrix * matrix.inverse == Matrix4x4.identity);
        MathAssert.Near(point, matrix.inverse.MultiplyPoint3x4(matrix.MultiplyPoint3x4(point)));
        // The determinant is the product of the scale factors, here 3, as rotation and translation
        // leave volume unchanged.
        MathAssert.Near(2f * 0.5f * 3f, matrix.determinant);
    }

    [Fact]
    public void Inverse_of_a_singular_matrix_is_zero()
    {
        // A scale of 0 flattens y, so the determinant is 0 and no inverse exists. The result is
        // the zero matrix, not an exception or NaN.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
    }

    [Fact]
    public void Transpose_swaps_rows_and_columns()
    {
        var matrix = Matrix4x4.TRS(Position, Rotation, Scaling);

        Assert.Equal(matrix.GetRow(3), matrix.transpose.GetColumn(3));
        Assert.Equal(matrix[1, 2], matrix.transpose[2, 1]);
        Assert.Equal(matrix, matrix.transpose.transpose);
    }

    [Fact]
    public void Perspective_projects_known_points_onto_the_view_volume()
    {
        // 90 degrees vertical, twice as wide as high, looking down -z.
        var projection = Matrix4x4.Perspective(90f, 2f, 1f, 101f);

        // The near plane at distance 1 maps to depth -1, and the far plane at 101 maps to 1.
        MathAssert.Near(new Vector3(0f, 0f, -1f), projection.MultiplyPoint(new Vector3(0f, 0f, -1f)));
        MathAssert.Near(new Vector3(0f, 0f, 1f), projection.MultiplyPoint(new Vector3(0f, 0f, -101f)), 1e-3f);
        // At distance 4 the view spans 8 wide and 4 high: this point is at the top-right corner.
        var corner = projection.MultiplyPoint(new Vector3(8f, 4f, -4f));
        MathAssert.Near(1f, corner.x);
        MathAssert.Near(1f, corner.y);
        // Depth is not linear in distance: 1.02 - 0.505 = 0.515, so a point only 4 units away is
        // already past the middle of the -1 to 1 range.
        MathAssert.Near((101f + 1f) / 100f - 2f * 101f / (100f * 4f), corner.z);
    }

    [Fact]
    public void LookAt_places_an_object_at_from_facing_to()
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(4f, 2f, 3f);

        var matrix = Matrix4x4.LookAt(from, to, Vector3.up);

        MathAssert.Near(from, matrix.MultiplyPoint3x4(Vector3.zero));
        // The object's own forward becomes the direction from one point to the other, here +x. The
        // matrix places an object in the world, unlike a view matrix, which would be its inverse.
        MathAssert.Near(Vector3.right, matrix.MultiplyVector(Vector3.forward));
        MathAssert.Near(Vector3.up, matrix.MultiplyVector(Vector3.up));
    }

    [Fact]
    public void Indexes_run_down_the_columns()
    {
        var matrix = Matrix4x4.Translate(Position);

        // Index 12 is row 0 of column 3 (3 * 4 + 0), while the two-argument indexer takes row
        // first and then column.
        Assert.Equal(Position.x, matrix[12]);
        Assert.Equal(Position.y, matrix[1, 3]);
        Assert.Equal(new Vector4(Position.x, Position.y, Position.z, 1f), matrix.GetColumn(3));
    }
}
