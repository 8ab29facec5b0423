-- The twins of kernels/Programs.cs, in what Lua 5.4 and LuaJIT both read.

function kernels.Nothing() return 0 end

local function bottomUpTree(depth)
  if depth == 0 then return {} end
  depth = depth - 1
  return { bottomUpTree(depth), bottomUpTree(depth) }
end

local function itemCheck(tree)
  if tree[1] then return 1 + itemCheck(tree[1]) + itemCheck(tree[2]) end
  return 1
end

function kernels.BinaryTrees()
  local maxDepth = 15
  local total = itemCheck(bottomUpTree(maxDepth + 1))
  local longLived = bottomUpTree(maxDepth)
  for depth = 4, maxDepth, 2 do
    local iterations = 2 ^ (maxDepth - depth + 4)
    local check = 0
    for _ = 1, iterations do check = check + itemCheck(bottomUpTree(depth)) end
    total = total + check
  end
  return total + itemCheck(longLived)
end

function kernels.DeepTree() return itemCheck(bottomUpTree(20)) end

local modulus = 1000003
local powersOfTwo = { [0] = 1 }
for i = 1, 30 do powersOfTwo[i] = 2 * powersOfTwo[i - 1] end

local function rehash(node) node.hash = (node.left.hash * 31 + node.right.hash * 17 + 7) % modulus end

local function growMerkle(depth, index)
  if depth == 0 then return { hash = index % modulus } end
  local half = powersOfTwo[depth - 1]
  local node = { left = growMerkle(depth - 1, index), right = growMerkle(depth - 1, index + half) }
  rehash(node)
  return node
end

local function updateMerkle(node, depth, index, value)
  if depth == 0 then
    node.hash = value % modulus
    return
  end
  local half = powersOfTwo[depth - 1]
  if index < half then updateMerkle(node.left, depth - 1, index, value)
  else updateMerkle(node.right, depth - 1, index - half, value) end
  rehash(node)
end

local function verifyMerkle(node)
  if not node.left then return 1 end
  local own = (node.left.hash * 31 + node.right.hash * 17 + 7) % modulus == node.hash and 1 or 0
  return own + verifyMerkle(node.left) + verifyMerkle(node.right)
end

function kernels.MerkleTrees()
  local depth = 19
  local root = growMerkle(depth, 0)
  local total = root.hash
  for i = 0, 19999 do
    updateMerkle(root, depth, i * 7919 % powersOfTwo[depth], i)
    total = total + root.hash
  end
  return total + verifyMerkle(root)
end

local solarMass, daysPerYear = 4 * math.pi * math.pi, 365.24

local function body(x, y, z, vx, vy, vz, mass)
  return { x = x, y = y, z = z, vx = vx * daysPerYear, vy = vy * daysPerYear, vz = vz * daysPerYear, mass = mass * solarMass }
end

local function advance(bodies, dt)
  local count = #bodies
  for i = 1, count do
    local a = bodies[i]
    for j = i + 1, count do
      local b = bodies[j]
      local dx, dy, dz = a.x - b.x, a.y - b.y, a.z - b.z
      local squared = dx * dx + dy * dy + dz * dz
      local magnitude = dt / (squared * sqrt(squared))
      a.vx = a.vx - dx * b.mass * magnitude
      a.vy = a.vy - dy * b.mass * magnitude
      a.vz = a.vz - dz * b.mass * magnitude
      b.vx = b.vx + dx * a.mass * magnitude
      b.vy = b.vy + dy * a.mass * magnitude
      b.vz = b.vz + dz * a.mass * magnitude
    end
  end
  for i = 1, count do
    local b = bodies[i]
    b.x = b.x + dt * b.vx
    b.y = b.y + dt * b.vy
    b.z = b.z + dt * b.vz
  end
end

local function energy(bodies)
  local e = 0.0
  for i = 1, #bodies do
    local a = bodies[i]
    e = e + 0.5 * a.mass * (a.vx * a.vx + a.vy * a.vy + a.vz * a.vz)
    for j = i + 1, #bodies do
      local b = bodies[j]
      local dx, dy, dz = a.x - b.x, a.y - b.y, a.z - b.z
      e = e - a.mass * b.mass / sqrt(dx * dx + dy * dy + dz * dz)
    end
  end
  return e
end

function kernels.NBody()
  local bodies = {
    { x = 0, y = 0, z = 0, vx = 0, vy = 0, vz = 0, mass = solarMass },
    body(4.84143144246472090e+00, -1.16032004402742839e+00, -1.03622044471123109e-01, 1.66007664274403694e-03,
      7.69901118419740425e-03, -6.90460016972063023e-05, 9.54791938424326609e-04),
    body(8.34336671824457987e+00, 4.12479856412430479e+00, -4.03523417114321381e-01, -2.76742510726862411e-03,
      4.99852801234917238e-03, 2.30417297573763929e-05, 2.85885980666130812e-04),
    body(1.28943695621391310e+01, -1.51111514016986312e+01, -2.23307578892655734e-01, 2.96460137564761618e-03,
      2.37847173959480950e-03, -2.96589568540237556e-05, 4.36624404335156298e-05),
    body(1.53796971148509165e+01, -2.59193146099879641e+01, 1.79258772950371181e-01, 2.68067772490389322e-03,
      1.62824170038242295e-03, -9.51592254519715870e-05, 5.15138902046611451e-05),
  }
  local px, py, pz = 0.0, 0.0, 0.0
  for i = 1, #bodies do
    local b = bodies[i]
    px = px + b.vx * b.mass
    py = py + b.vy * b.mass
    pz = pz + b.vz * b.mass
  end
  local sun = bodies[1]
  sun.vx, sun.vy, sun.vz = -px / solarMass, -py / solarMass, -pz / solarMass
  for _ = 1, 100000 do advance(bodies, 0.01) end
  local e = energy(bodies) * 1e12
  return e < 0 and math.ceil(e) or math.floor(e)
end

local function A(i, j)
  local ij = i + j - 1
  return 1.0 / (ij * (ij - 1) * 0.5 + i)
end

local function multiplyAv(v, av, n)
  for i = 1, n do
    local sum = 0.0
    for j = 1, n do sum = sum + A(i, j) * v[j] end
    av[i] = sum
  end
end

local function multiplyAtv(v, atv, n)
  for i = 1, n do
    local sum = 0.0
    for j = 1, n do sum = sum + A(j, i) * v[j] end
    atv[i] = sum
  end
end

local function multiplyAtAv(v, atAv, scratch, n)
  multiplyAv(v, scratch, n)
  multiplyAtv(scratch, atAv, n)
end

function kernels.SpectralNorm()
  local n = 300
  local u, v, scratch = {}, {}, {}
  for i = 1, n do u[i] = 1.0 end
  for _ = 1, 10 do
    multiplyAtAv(u, v, scratch, n)
    multiplyAtAv(v, u, scratch, n)
  end
  local vBv, vv = 0.0, 0.0
  for i = 1, n do
    vBv = vBv + u[i] * v[i]
    vv = vv + v[i] * v[i]
  end
  return math.floor(sqrt(vBv / vv) * 1e12)
end

function kernels.Fannkuch()
  local n = 9
  local perm, perm1, count = {}, {}, {}
  for i = 1, n do perm1[i] = i - 1 end
  local maxFlips, checksum, permutations, r = 0, 0, 0, n
  while true do
    while r ~= 1 do
      count[r] = r
      r = r - 1
    end
    for i = 1, n do perm[i] = perm1[i] end
    local flips = 0
    local k = perm[1]
    while k ~= 0 do
      local i, j = 1, k + 1
      while i < j do
        perm[i], perm[j] = perm[j], perm[i]
        i, j = i + 1, j - 1
      end
      flips = flips + 1
      k = perm[1]
    end
    if flips > maxFlips then maxFlips = flips end
    if permutations % 2 == 0 then checksum = checksum + flips else checksum = checksum - flips end
    while true do
      if r == n then return checksum * 1000 + maxFlips end
      local first = perm1[1]
      for i = 1, r do perm1[i] = perm1[i + 1] end
      perm1[r + 1] = first
      count[r + 1] = count[r + 1] - 1
      if count[r + 1] > 0 then break end
      r = r + 1
    end
    permutations = permutations + 1
  end
end

function kernels.Mandelbrot()
  local size, iterations = 600, 50
  local inside = 0
  for y = 0, size - 1 do
    local ci = 2.0 * y / size - 1.0
    for x = 0, size - 1 do
      local cr = 2.0 * x / size - 1.5
      local zr, zi = 0.0, 0.0
      local escaped = false
      for _ = 1, iterations do
        zr, zi = zr * zr - zi * zi + cr, 2 * zr * zi + ci
        if zr * zr + zi * zi > 4 then
          escaped = true
          break
        end
      end
      if not escaped then inside = inside + x + y end
    end
  end
  return inside
end

function kernels.Sieve()
  local limit, total = 2000000, 0
  for _ = 1, 5 do
    local prime = {}
    for i = 2, limit do prime[i] = true end
    for i = 2, math.floor(sqrt(limit)) do
      if prime[i] then
        for multiple = i * i, limit, i do prime[multiple] = false end
      end
    end
    for i = 2, limit do
      if prime[i] then total = total + 1 end
    end
  end
  return total
end

function kernels.WordCounts()
  local words = {}
  for i = 0, 19999 do words[i + 1] = "w" .. i * 31 % 7001 end
  local total = 0
  for _ = 1, 100 do
    local counts = {}
    for i = 1, #words do
      local word = words[i]
      counts[word] = (counts[word] or 0) + 1
    end
    for i = 1, #words do
      local word = words[i]
      local count = counts[word]
      if count then
        counts[word] = nil
        total = total + count * #word
      end
    end
  end
  return total
end

function kernels.Report()
  local total = 0
  for round = 0, 99 do
    local lines = {}
    for line = 0, 1999 do
      lines[#lines + 1] = "line " .. line .. ": " .. line * round % 977 .. " of " .. round .. "\n"
    end
    local report = table.concat(lines)
    for line in report:gmatch("[^\n]+") do
      total = total + tonumber(line:match("^line (%d+):")) + #line
    end
  end
  return total
end
