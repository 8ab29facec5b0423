-- Runs the kernel named, and prints its result, the processor time that it took and the peak memory of the process in KiB.
local began = os.clock()
local result = kernels[arg[1]]()
local seconds = os.clock() - began
local status = io.open("/proc/self/status"):read("*a")
print(string.format("%d\t%.6f\t%s", result, seconds, status:match("VmHWM:%s*(%d+)")))
