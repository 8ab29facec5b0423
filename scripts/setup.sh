# Shared by the commands in the root folder, which source it.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The window library loads libXi and libXcursor only once it runs, so nothing else pulls them in.
PLAY_PACKAGES=(libgl1 libgl1-mesa-dri libfontconfig1 fonts-noto-cjk libxi6 libxcursor1)
NATIVE_PACKAGES=(clang zlib1g-dev binutils)
WINDOW_TEST_PACKAGES=(xvfb xdotool)
# The tests look up the time zones of players elsewhere by name.
TEST_PACKAGES=(tzdata)

fail() {
  echo "$*" >&2
  exit 1
}

# Installs whichever of these Debian packages are missing, or says which are needed.
need_packages() {
  if ! command -v dpkg-query >/dev/null; then
    echo "This is not Debian: make sure that you have the equivalents of $*." >&2
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  } >/dev/null || fail "These Debian packages are needed, and could not be installed: ${missing[*]}"
}

# Runs a build command, showing only its warnings and errors.
quietly() {
  dotnet "$@" --verbosity quiet -consoleLoggerParameters:NoSummary
}

dotnet --list-sdks 2>/dev/null | grep '^10\.' >/dev/null || fail "The .NET 10 SDK is needed."
