#!/usr/bin/env bash
# Builds and starts the game. Arguments go to the game: --data-dir DIR, --size WxH, --scene NAME, --link URL.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/prerequisites.sh"

require_packages "${GAME_PACKAGES[@]}"
# The build speaks only when it fails, so that what the game says stands alone.
build_log=$(mktemp)
if ! dotnet build "$root/src/desktop" --configuration Release --verbosity quiet --nologo >"$build_log" 2>&1; then
  cat "$build_log" >&2
  rm -f "$build_log"
  exit 1
fi
rm -f "$build_log"
exec dotnet "$root/artifacts/bin/PM.Desktop/release/Pelmora.dll" "$@"
