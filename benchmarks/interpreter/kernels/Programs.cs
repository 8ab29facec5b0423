/*
 * Longer workloads that put whole algorithms under the interpreter: trees, numeric kernels,
 * permutations, a sieve, and text and dictionary work. Each public method fixes its own sizes,
 * runs to the end and folds what it computed into one long, so that a wrong step shows in the
 * result. NBody drives an NBodySystem, the tree programs use the private node classes at the end,
 * and SpectralNorm uses the matrix helpers. No state outlives a call.
 */
using System.Text;

namespace Hotshell.Benchmarks;

/// <summary>
/// Classic whole programs, run both natively and as logic. Each has a twin in programs.lua that takes the same steps, with the
/// same sizes, to the same number.
/// </summary>
public static class Programs
{
    /// <summary>Nothing at all: what the bare process costs, to be taken from the others' memory.</summary>
    public static long Nothing() => 0;

    public static long BinaryTrees()
    {
        const int MaxDepth = 15;
        var total = (long)TreeNode.Grow(MaxDepth + 1).Check();
        // This tree stays reachable until the last line, so the short-lived trees are made and
        // dropped while a large one is alive.
        var longLived = TreeNode.Grow(MaxDepth);
        for (var depth = 4; depth <= MaxDepth; depth += 2)
        {
            // The number of trees falls as their size grows, which keeps the nodes per depth near
            // 2^20: 32,768 trees of 31 nodes at depth 4, 32 trees of 32,767 at depth 14.
            var iterations = 1 << (MaxDepth - depth + 4);
            var check = 0;
            for (var i = 0; i < iterations; i++)
                check += TreeNode.Grow(depth).Check();
            total += check;
        }
        return total + longLived.Check();
    }

    /// <summary>
    /// The long-lived tree of the binary trees, at a depth where Lua holds over 100 MB: measured for its memory alone, since a
    /// whole run of the binary trees at such a depth would take half a minute.
    /// </summary>
    public static long DeepTree() => TreeNode.Grow(20).Check();

    public static long MerkleTrees()
    {
        const int Depth = 19;
        var root = MerkleNode.Grow(Depth, 0);
        var total = root.Hash;
        for (var i = 0; i < 20_000; i++)
        {
            // The product stays below 2^31, and since 7,919 is odd, no leaf is updated twice in
            // these 20,000 rounds. The root's hash is added after each update, so the order of
            // updates matters to the total.
            root.Update(Depth, i * 7919 % (1 << Depth), i);
            total += root.Hash;
        }
        return total + root.Verify();
    }

    public static long NBody()
    {
        var system = new NBodySystem();
        for (var i = 0; i < 100_000; i++)
            system.Advance(0.01);
        // The energy is scaled before the cast so that twelve decimals survive in the whole
        // number.
        return (long)(system.Energy() * 1e12);
    }

    /// <summary>
    /// Approximates the largest stretch of the matrix A by power iteration. Each round multiplies
    /// by A-transposed-times-A twice, from u to v and back, so at the end u is that product applied
    /// to v. The ratio of u·v to v·v then estimates the product's largest eigenvalue, and its
    /// square root is the norm of A.
    /// </summary>
    public static long SpectralNorm()
    {
        const int N = 300;
        var (u, v, scratch) = (new double[N], new double[N], new double[N]);
        Array.Fill(u, 1.0);
        for (var i = 0; i < 10; i++)
        {
            MultiplyAtAv(u, v, scratch);
            MultiplyAtAv(v, u, scratch);
        }
        double vBv = 0, vv = 0;
        for (var i = 0; i < N; i++)
        {
            vBv += u[i] * v[i];
            vv += v[i] * v[i];
        }
        return (long)(Math.Sqrt(vBv / vv) * 1e12);
    }

    /// <summary>
    /// Goes through all 9! orders of 0 to 8 and counts for each how many prefix reversals bring 0
    /// to the front. perm1 holds the current order, perm a copy to be flipped, and count[r] how
    /// many rotations of the first r + 1 entries remain. The result packs the signed sum and the
    /// maximum into one number.
    /// </summary>
    public static long Fannkuch()
    {
        const int N = 9;
        var (perm, perm1, count) = (new int[N], new int[N], new int[N]);
        for (var i = 0; i < N; i++)
            perm1[i] = i;
        var (maxFlips, checksum, permutations, r) = (0, 0, 0, N);
        while (true)
        {
            // Refills the counters below the position that has just rotated, and leaves r at 1 for
            // the next search.
            for (; r != 1; r--)
                count[r - 1] = r;
            Array.Copy(perm1, perm, N);
            var flips = 0;
            // A leading k reverses the first k + 1 entries: 2 0 1 becomes 1 0 2, then 0 1 2, which
            // makes two flips.
            for (var k = perm[0]; k != 0; k = perm[0])
            {
                for (int i = 0, j = k; i < j; i++, j--)
                    (perm[i], perm[j]) = (perm[j], perm[i]);
                flips++;
            }
            maxFlips = Math.Max(maxFlips, flips);
            checksum += permutations % 2 == 0 ? flips : -flips;
            while (true)
            {
                // Must come before the rotation, which would read past the end of the array at r =
                // N.
                if (r == N)
                    return checksum * 1000L + maxFlips;
                var first = perm1[0];
                for (var i = 0; i < r; i++)
                    perm1[i] = perm1[i + 1];
                perm1[r] = first;
                // A counter at zero means that this prefix is back in its starting order, so the
                // next longer one has to rotate.
                if (--count[r] > 0)
                    break;
                r++;
            }
            permutations++;
        }
    }

    public static long Mandelbrot()
    {
        const int Size = 600, Iterations = 50;
        var inside = 0L;
        for (var y = 0; y < Size; y++)
        {
            var ci = 2.0 * y / Size - 1.0;
            for (var x = 0; x < Size; x++)
            {
                var cr = 2.0 * x / Size - 1.5;
                double zr = 0, zi = 0;
                var escaped = false;
                // Both parts are assigned as one tuple because the new zi needs the old zr. A
                // point whose squared distance exceeds 4 can't come back, so its loop ends early.
                for (var i = 0; i < Iterations; i++)
                {
                    (zr, zi) = (zr * zr - zi * zi + cr, 2 * zr * zi + ci);
                    if (zr * zr + zi * zi > 4)
                    {
                        escaped = true;
                        break;
                    }
                }
                // Adding the coordinates instead of 1 makes the result depend on which points stay
                // inside.
                if (!escaped)
                    inside += x + y;
            }
        }
        return inside;
    }

    public static long Sieve()
    {
        const int Limit = 2_000_000;
        var total = 0L;
        for (var round = 0; round < 5; round++)
        {
            var composite = new bool[Limit + 1];
            for (var i = 2; i * i <= Limit; i++)
            {
                if (!composite[i])
                {
                    // Smaller multiples of i have a smaller prime factor and are already marked,
                    // so marking can start at its square.
                    for (var multiple = i * i; multiple <= Limit; multiple += i)
                        composite[multiple] = true;
                }
            }
            for (var i = 2; i <= Limit; i++)
            {
                if (!composite[i])
                    total++;
            }
        }
        return total;
    }

    public static long WordCounts()
    {
        var words = new string[20_000];
        for (var i = 0; i < words.Length; i++)
            words[i] = "w" + i * 31 % 7001;
        var total = 0L;
        for (var round = 0; round < 100; round++)
        {
            var counts = new Dictionary<string, int>();
            foreach (var word in words)
                counts[word] = counts.GetValueOrDefault(word) + 1;
            foreach (var word in words)
            {
                // Remove succeeds only at a word's first appearance, so repeated words add their
                // count once and the dictionary ends up empty.
                if (counts.Remove(word, out var count))
                    total += count * word.Length;
            }
        }
        return total;
    }

    public static long Report()
    {
        var total = 0L;
        for (var round = 0; round < 100; round++)
        {
            var text = new StringBuilder();
            for (var line = 0; line < 2000; line++)
                text.Append("line ").Append(line).Append(": ").Append(line * round % 977).Append(" of ").Append(round).Append('\n');
            var report = text.ToString();
            foreach (var line in report.Split('\n'))
            {
                var colon = line.IndexOf(':');
                if (colon > 0)
                    total += int.Parse(line[5..colon]) + line.Length;
            }
        }
        return total;
    }

    /// <summary>
    /// The product of two neighbouring numbers is even, so the integer halving is exact. A(0, 1) is
    /// 1/2 and A(1, 0) is 1/3.
    /// </summary>
    private static double A(int i, int j) => 1.0 / ((i + j) * (i + j + 1) / 2 + i + 1);

    private static void MultiplyAv(double[] v, double[] av)
    {
        for (var i = 0; i < v.Length; i++)
        {
            var sum = 0.0;
            for (var j = 0; j < v.Length; j++)
                sum += A(i, j) * v[j];
            av[i] = sum;
        }
    }

    /// <summary>
    /// Swapping the indices of A multiplies by the transpose without storing either matrix.
    /// </summary>
    private static void MultiplyAtv(double[] v, double[] atv)
    {
        for (var i = 0; i < v.Length; i++)
        {
            var sum = 0.0;
            for (var j = 0; j < v.Length; j++)
                sum += A(j, i) * v[j];
            atv[i] = sum;
        }
    }

    /// <summary>
    /// scratch must be neither of the other arrays, as each step reads one array while writing
    /// another.
    /// </summary>
    private static void MultiplyAtAv(double[] v, double[] atAv, double[] scratch)
    {
        MultiplyAv(v, scratch);
        MultiplyAtv(scratch, atAv);
    }

    private sealed class TreeNode(TreeNode? left, TreeNode? right)
    {
        public static TreeNode Grow(int depth) =>
            depth == 0 ? new TreeNode(null, null) : new TreeNode(Grow(depth - 1), Grow(depth - 1));

        public int Check() => left is null ? 1 : 1 + left.Check() + right!.Check();
    }

    private sealed class MerkleNode
    {
        private const int Modulus = 1_000_003;

        private MerkleNode? _left, _right;

        public long Hash { get; private set; }

        public static MerkleNode Grow(int depth, int index)
        {
            if (depth == 0)
                return new MerkleNode { Hash = index % Modulus };
            var half = 1 << (depth - 1);
            var node = new MerkleNode { _left = Grow(depth - 1, index), _right = Grow(depth - 1, index + half) };
            node.Rehash();
            return node;
        }

        /// <summary>
        /// Only the path to one leaf is rehashed, children before parents. depth must be this
        /// node's own height and index lie below 2^depth. At height 3, leaf 5 is reached by going
        /// right, left, right.
        /// </summary>
        public void Update(int depth, int index, int value)
        {
            if (depth == 0)
            {
                Hash = value % Modulus;
                return;
            }
            var half = 1 << (depth - 1);
            if (index < half)
                _left!.Update(depth - 1, index, value);
            else
                _right!.Update(depth - 1, index - half, value);
            Rehash();
        }

        /// <summary>How many nodes hold the hash of their children.</summary>
        public long Verify()
        {
            if (_left is null)
                return 1;
            var own = (_left.Hash * 31 + _right!.Hash * 17 + 7) % Modulus == Hash ? 1 : 0;
            return own + _left.Verify() + _right.Verify();
        }

        /// <summary>
        /// The unequal factors make the hash depend on which child is which: leaves 0 and 1 give
        /// 24, leaves 1 and 0 give 38.
        /// </summary>
        private void Rehash() => Hash = (_left!.Hash * 31 + _right!.Hash * 17 + 7) % Modulus;
    }
}
