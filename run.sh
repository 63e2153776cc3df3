#!/usr/bin/env bash
# Builds and starts the game. Arguments go to the game: --data-dir DIR, --size WxH, --scene NAME.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/prerequisites.sh"

require_packages "${GAME_PACKAGES[@]}"
dotnet build "$root/src/desktop" --configuration Release --verbosity quiet --nologo -consoleLoggerParameters:NoSummary >&2
exec dotnet "$root/artifacts/bin/PM.Desktop/release/Pelmora.dll" "$@"
