-- The twins of kernels/Kernels.cs, in what Lua 5.4 and LuaJIT both read; kernels.5.4.lua and kernels.jit.lua have what
-- each writes in its own way.
local kernels = {}

local function fibonacci(n)
  if n < 2 then return n end
  return fibonacci(n - 1) + fibonacci(n - 2)
end

function kernels.RecursiveCalls() return fibonacci(32) end

kernels.IntegerLoops = integerLoops

function kernels.Arrays()
  local size, factors, total = 100000, {}, 0
  for _ = 1, 30 do
    for i = 1, size do factors[i] = 0 end
    for i = 2, size - 1 do
      if factors[i] == 0 then
        for multiple = i, size - 1, i do factors[multiple] = factors[multiple] + 1 end
      end
      total = total + factors[i]
    end
  end
  return total
end

local sqrt = math.sqrt

local function attract(a, b, time)
  local dx, dy = a.x - b.x, a.y - b.y
  local squared = dx * dx + dy * dy
  local pull = time / (squared * sqrt(squared))
  a.speedX = a.speedX - dx * b.mass * pull
  a.speedY = a.speedY - dy * b.mass * pull
  b.speedX = b.speedX + dx * a.mass * pull
  b.speedY = b.speedY + dy * a.mass * pull
end

function kernels.FloatingPointFields()
  local bodies = {}
  for i = 0, 4 do bodies[i + 1] = { x = i * 3.0, y = i * i + 0.0, speedX = 0.0, speedY = 0.0, mass = 1.0 + i } end
  for _ = 1, 60000 do
    for i = 1, #bodies do
      for j = i + 1, #bodies do attract(bodies[i], bodies[j], 0.00001) end
    end
    for i = 1, #bodies do
      local body = bodies[i]
      body.x = body.x + body.speedX * 0.00001
      body.y = body.y + body.speedY * 0.00001
    end
  end
  return math.floor(bodies[1].x * 1e6)
end

local function instance(area, fields) return setmetatable(fields, { __index = { area = area } }) end

function kernels.VirtualCalls()
  local shapes = {
    instance(function(self) return self.side * self.side end, { side = 3 }),
    instance(function(self) return self.width * self.height end, { width = 2, height = 5 }),
    instance(triangleArea, { width = 4, height = 6 }),
  }
  local total = 0
  for _ = 1, 1000000 do
    for i = 1, #shapes do total = total + shapes[i]:area() end
  end
  return total
end

local function grow(depth)
  if depth == 0 then return {} end
  return { grow(depth - 1), grow(depth - 1) }
end

local function count(node)
  if not node[1] then return 1 end
  return 1 + count(node[1]) + count(node[2])
end

function kernels.Allocation()
  local total = 0
  for _ = 1, 100 do total = total + count(grow(12)) end
  return total
end

function kernels.ListAndDictionary()
  local total = 0
  for _ = 1, 100 do
    local keys, counts = {}, {}
    for i = 0, 9999 do keys[i + 1] = i * 7919 % 5003 end
    for i = 1, #keys do
      local key = keys[i]
      counts[key] = (counts[key] or 0) + 1
    end
    for i = 1, #keys do total = total + counts[keys[i]] end
  end
  return total
end

function kernels.StringBuilding()
  local total = 0
  for round = 0, 199 do
    local parts = {}
    for i = 0, 999 do parts[i + 1] = "item " .. i .. " of " .. round .. ";" end
    total = total + #table.concat(parts)
  end
  return total
end

