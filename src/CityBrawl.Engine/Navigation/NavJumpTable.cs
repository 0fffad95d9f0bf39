namespace CityBrawl.Engine.Navigation;

/// <summary>
/// For every cell and each straight direction (+X, -X, +Z, -Z), how far a straight walk goes before it
/// meets a cell where a path may have to turn (a free side cell whose neighbour behind is blocked), or a
/// wall. Worked out once per grid change, it turns the jump search's straight scans into one lookup.
/// A value v ≥ 0 is a turn v cells on; v &lt; 0 is a wall -v - 1 cells on (the cells before it all free).
/// </summary>
internal sealed class NavJumpTable
{
    readonly short[][] _distance = new short[4][];

    /// <summary>Steps, by direction, in the grid's bordered indexing.</summary>
    public static int Step(int direction, int stride) => direction switch
    {
        0 => 1,
        1 => -1,
        2 => stride,
        _ => -stride,
    };

    public short[] this[int direction] => _distance[direction];

    public void Build(byte[] cells, int stride, int rows)
    {
        for (int d = 0; d < 4; d++)
        {
            if (_distance[d]?.Length != cells.Length) _distance[d] = new short[cells.Length];
            var dist = _distance[d];
            int step = Step(d, stride);
            int side = d < 2 ? stride : 1;
            // Walk against the direction so each cell can extend the answer of the cell ahead of it.
            int lineCount = d < 2 ? rows : stride;
            int lineLength = d < 2 ? stride : rows;
            for (int line = 0; line < lineCount; line++)
            {
                for (int k = 0; k < lineLength; k++)
                {
                    int along = (d & 1) == 0 ? lineLength - 1 - k : k;
                    int cell = d < 2 ? line * stride + along : along * stride + line;
                    if (cells[cell] != 0)
                    {
                        dist[cell] = -1;
                        continue;
                    }
                    bool turn = (cells[cell + side] == 0 && cells[cell + side - step] != 0) ||
                                (cells[cell - side] == 0 && cells[cell - side - step] != 0);
                    if (turn)
                    {
                        dist[cell] = 0;
                        continue;
                    }
                    int ahead = dist[cell + step];
                    dist[cell] = (short)(ahead >= 0 ? ahead + 1 : ahead - 1);
                }
            }
        }
    }
}
