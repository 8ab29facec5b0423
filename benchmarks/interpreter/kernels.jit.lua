-- What LuaJIT, which has no integer operators, writes with its bit library and floor. It comes before kernels.lua, which
-- uses it.

local bxor, rshift = bit.bxor, bit.rshift

local function integerLoops()
  local sum = 0
  for i = 0, 2999 do
    for j = 0, 2999 do sum = (sum + bxor(i, j) * 3 + rshift(j, 2)) % 1000003 end
  end
  return sum
end

local function triangleArea(self) return math.floor(self.width * self.height / 2) end
