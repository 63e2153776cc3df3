#!/usr/bin/env bash
# Builds and starts the game. Arguments go to the game: --data-dir DIR, --size WxH, --scene NAME, --link URL.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/prerequisites.sh"

game="$root/artifacts/bin/PM.Desktop/release/Pelmora.dll"

# Written when a build that began at its time has succeeded: whatever the game is built from and is not newer is in the
# built game. A folder's time moves when a file in it is added, removed or renamed, so those count as changes too.
built="$root/artifacts/run.sh.built"
sources=(src content tools/bake tools/Precompile.targets Pelmora.slnx
  Directory.Build.props Directory.Build.targets Directory.Packages.props Directory.Solution.props)

changed_since_build() {
  [[ -f $game && -f $built ]] || return 0
  local source paths=()
  for source in "${sources[@]}"; do
    [[ -e $root/$source ]] && paths+=("$root/$source")
  done
  [[ -n $(find "${paths[@]}" \( -name bin -o -name obj \) -prune -o -newer "$built" -print -quit) ]]
}

require_packages "${GAME_PACKAGES[@]}"
if changed_since_build; then
  mkdir -p "$root/artifacts"
  beginning=$(mktemp "$root/artifacts/run.sh.building.XXXXXX")
  # The build speaks only when it fails, so that what the game says stands alone.
  build_log=$(mktemp)
  if ! dotnet build "$root/src/desktop" --configuration Release --verbosity quiet --nologo >"$build_log" 2>&1; then
    cat "$build_log" >&2
    rm -f "$build_log" "$beginning"
    exit 1
  fi
  rm -f "$build_log"
  mv -f "$beginning" "$built"
fi
exec dotnet "$game" "$@"
