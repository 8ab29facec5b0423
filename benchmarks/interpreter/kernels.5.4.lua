-- What Lua 5.4 writes with its integer operators. It comes before kernels.lua, which uses it.

local function integerLoops()
  local sum = 0
  for i = 0, 2999 do
    for j = 0, 2999 do sum = (sum + (i ~ j) * 3 + (j >> 2)) % 1000003 end
  end
  return sum
end

local function triangleArea(self) return self.width * self.height // 2 end
