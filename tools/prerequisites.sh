# Sourced by run.sh and test.sh: sees to it that the machine has what the game needs.

# Debian's names for OpenGL, the X11 client libraries, font lookup, and the fonts of the scripts that Roboto lacks.
GAME_PACKAGES=(
  libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
  libfontconfig1 fonts-noto-core fonts-noto-cjk
)

if ! command -v dotnet >/dev/null; then
  echo "Pelmora needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
  exit 1
fi

# Installs the missing packages on Debian and its kin; on any other Linux, names them.
require_packages() {
  [[ $OSTYPE == linux* ]] || return 0
  if ! command -v apt-get >/dev/null; then
    echo "If the game does not start, install this system's equivalents of: $*" >&2
    return 0
  fi

  # One query for them all: the game's start waits on it.
  local package missing=() as_root=() installed
  installed=" $(dpkg-query --show --showformat='${db:Status-Status}:${Package} ' "$@" 2>/dev/null | tr ' ' '\n' |
    sed -n 's/^installed:\([^:]*\).*/\1/p' | tr '\n' ' ')"
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]} > 0)) || return 0

  echo "Installing the missing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
